using Microsoft.Win32.SafeHandles;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Files a run writes for the user: a screenshot, a recording, a chart. Only a regular file or a new
/// file in a folder that is already there is written: never through a link, never into a FIFO (which
/// would hang the run) or a device (whose failure would come after the whole run), and no folder is made.
/// </summary>
public static class OutputFile
{
    /// <summary>Why the path cannot take the file, in a few words; null when it can. Checked before a run, so a bad path costs nothing.</summary>
    public static string? CannotWrite(string path)
    {
        try
        {
            if (path.Length == 0 || path.Contains('\0')) return "it is no file name";
            var full = Path.GetFullPath(path);
            if (Path.EndsInDirectorySeparator(path) || Directory.Exists(full)) return "it is a folder, not a file";
            var info = new FileInfo(full);
            if (info.LinkTarget != null) return "it is a link, not a regular file";
            if (info.Exists) return KindProblem(full) ?? (Writable(full) ? null : "it may not be written");
            var folder = Path.GetDirectoryName(full);
            if (folder == null || !Directory.Exists(folder)) return $"the folder {folder} does not exist";
            return Writable(folder) ? null : $"the folder {folder} may not be written";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Creates the file, or empties the regular file that is there, private to the user; null with the
    /// reason when it is a link, a FIFO, a device or cannot be written. Writes go straight to the system.
    /// </summary>
    public static FileStream? Create(string path, out string? problem)
    {
        problem = CannotWrite(path);
        if (problem != null) return null;
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateMode.File;
                var stream = new FileStream(path, options);
                PrivateMode.Tighten(path);
                return stream;
            }
            // Checked again as it is opened: what was put in the path's place meanwhile is neither followed nor waited on.
            var flags = LibC.O_WRONLY | LibC.O_CREAT | LibC.O_TRUNC | LibC.O_NONBLOCK | LibC.O_CLOEXEC | LibC.O_NOFOLLOW;
            var fd = LibC.Open(path, flags, (int)PrivateMode.File);
            if (fd < 0)
            {
                problem = RegularFile.OpenProblem(LibC.LastError);
                return null;
            }
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            if (LibC.StatusOf(fd) is { Type: not LibC.S_IFREG } status)
            {
                handle.Dispose();
                problem = $"it is {LibC.TypeName(status.Type)}, not a regular file";
                return null;
            }
            _ = LibC.fchmod(fd, (int)PrivateMode.File);
            return new FileStream(handle, FileAccess.Write, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes the whole file; the reason when it could not be, or null.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = Create(path, out var problem);
        if (stream == null) return problem;
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    // What an existing file is, told without blocking on a FIFO; null for a regular file.
    private static string? KindProblem(string path)
    {
        if (!OperatingSystem.IsLinux())
            return (new FileInfo(path).Attributes & FileAttributes.Device) != 0 ? "it is a device, not a regular file" : null;
        var fd = LibC.Open(path, LibC.O_RDONLY | LibC.O_NONBLOCK | LibC.O_CLOEXEC | LibC.O_NOFOLLOW);
        if (fd < 0)
        {
            var errno = LibC.LastError;
            // Write-only files cannot be opened to look at: the open for writing tells.
            return errno == LibC.EACCES ? null : RegularFile.OpenProblem(errno);
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        return LibC.StatusOf(fd) is { Type: not LibC.S_IFREG } status ? $"it is {LibC.TypeName(status.Type)}, not a regular file" : null;
    }

    private static bool Writable(string path) =>
        !OperatingSystem.IsLinux() || LibC.access(path, LibC.W_OK) == 0;
}
