using System.Text.RegularExpressions;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file next to it, reach the disk, and the
/// temporary file is renamed over the old one. A failure at any point leaves the old file as it was
/// and no temporary file behind. Nothing planted in the folder is followed: the temporary file is
/// always a new one of this process's own name, and a file that is a link is not replaced.
/// </summary>
public static partial class SafeFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The temporary file of this process for a file: "NAME.PID.tmp".</summary>
    public static string TempPathOf(string path) => $"{path}.{Environment.ProcessId}{TempSuffix}";

    /// <exception cref="IOException">The write failed (a full disk, a missing folder, a link in the file's place) and the old file is
    /// untouched; or the folder did not reach the disk after the rename, so a power cut could still bring the old file back.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        if (new FileInfo(path).LinkTarget != null)
            throw new IOException($"{path} is a link to somewhere else; it is not replaced");
        var temp = TempPathOf(path);
        // A stale one from a killed run of the same process id, or one planted: removed, never written through.
        File.Delete(temp);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateMode.File;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // The rename itself lives in the folder: without this a power cut could still bring back the old file.
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Removes the temporary files that killed runs left in a folder ("NAME.PID.tmp" of another process);
    /// called at start, while the folder is locked, so none of them can be a live run's.
    /// </summary>
    public static void RemoveStaleTemporaries(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempSuffix))
            {
                var match = TempName().Match(Path.GetFileName(file));
                if (match.Success && match.Groups[1].Value != Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Removes a file and makes the removal reach the disk; a file already gone is no error.</summary>
    /// <exception cref="IOException">The file could not be removed.</exception>
    public static void Delete(string path)
    {
        File.Delete(path);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    [GeneratedRegex(@"^.+\.([0-9]+)\.tmp$")]
    private static partial Regex TempName();

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void SyncFolder(string folder)
    {
        // Windows commits renames with the file; .NET cannot open a folder as a file on Unix.
        if (OperatingSystem.IsWindows()) return;
        var fd = LibC.Open(folder, OperatingSystem.IsLinux() ? LibC.O_RDONLY | LibC.O_CLOEXEC | LibC.O_DIRECTORY : LibC.O_RDONLY);
        if (fd < 0) return;
        var synced = LibC.fsync(fd) == 0;
        var errno = LibC.LastError;
        // A read-only descriptor has nothing to lose when its close fails.
        _ = LibC.close(fd);
        // EINVAL: a file system that cannot sync a folder, where the rename is as safe as it gets.
        if (!synced && errno != LibC.EINVAL)
            throw new IOException($"{folder} did not reach the disk: {LibC.Describe(errno)}");
    }
}
