using System.Runtime.InteropServices;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file next to it, reach the disk, and the
/// temporary file is renamed over the old one. A failure at any point leaves the old file as it was
/// and no temporary file behind.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    /// <exception cref="IOException">The write failed (a full disk, a missing folder); the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
        var fd = Native.open(folder, Native.O_RDONLY | (OperatingSystem.IsLinux() ? Native.O_DIRECTORY_LINUX : 0));
        if (fd < 0) return;
        Native.fsync(fd);
        Native.close(fd);
    }

    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_DIRECTORY_LINUX = 0x10000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
