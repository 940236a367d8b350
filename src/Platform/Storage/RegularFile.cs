using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Files that must be small regular files: saves, settings, a script, the log. A FIFO, a device, a
/// folder or a file over its size cap is refused without being read, and nothing here ever blocks:
/// a FIFO planted as a save neither hangs the start nor keeps a signal from ending the game, and a
/// link to /dev/zero or a huge sparse file does not fill the memory.
/// </summary>
public static class RegularFile
{
    /// <summary>Cap for small text files: settings, preferences, a script.</summary>
    public const int TextCap = 1 << 20;

    /// <summary>What a read found: the bytes, no file at all, or why the file was not read.</summary>
    public readonly struct Contents
    {
        private Contents(byte[]? bytes, bool missing, string? problem)
        {
            Bytes = bytes;
            Missing = missing;
            Problem = problem;
        }

        /// <summary>The whole file; null when it is missing or was refused.</summary>
        public byte[]? Bytes { get; }

        /// <summary>Nothing is at the path.</summary>
        public bool Missing { get; }

        /// <summary>Why a file that is there was not read: its kind, its size or the error of the system.</summary>
        public string? Problem { get; }

        public static Contents Of(byte[] bytes) => new(bytes, false, null);

        public static Contents None => new(null, true, null);

        public static Contents Refused(string problem) => new(null, false, problem);
    }

    /// <summary>The whole file if it is a regular file of at most <paramref name="cap"/> bytes; never throws.</summary>
    public static Contents Read(string path, int cap)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cap);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(cap, Array.MaxLength);
        try
        {
            return OperatingSystem.IsLinux() ? ReadOnLinux(path, cap) : ReadElsewhere(path, cap);
        }
        catch (FileNotFoundException)
        {
            return Contents.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Contents.Refused(e.Message);
        }
    }

    /// <summary>
    /// Opens a file for appending (created private when missing; an existing one is made private), or
    /// null with the reason when what is there is a link, a FIFO, a device or anything but a regular file.
    /// </summary>
    public static FileStream? OpenForAppend(string path, out string? problem)
    {
        problem = null;
        try
        {
            return OperatingSystem.IsLinux() ? AppendOnLinux(path, out problem) : AppendElsewhere(path, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static Contents ReadOnLinux(string path, int cap)
    {
        var fd = LibC.Open(path, LibC.O_RDONLY | LibC.O_NONBLOCK | LibC.O_CLOEXEC);
        if (fd < 0)
        {
            var errno = LibC.LastError;
            return errno == LibC.ENOENT ? Contents.None : Contents.Refused(LibC.Describe(errno));
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        long size;
        if (LibC.StatusOf(fd) is { } status)
        {
            if (status.Type != LibC.S_IFREG) return Contents.Refused($"it is {LibC.TypeName(status.Type)}, not a regular file");
            size = status.Size;
        }
        else
        {
            // Without statx only the size can be told; the descriptor still never blocks, and the cap ends a device.
            if (Directory.Exists(path)) return Contents.Refused("it is a folder, not a regular file");
            size = new FileInfo(path).Length;
        }
        return size > cap ? Contents.Refused(TooLarge(size, cap)) : ReadAtMost(handle, size, cap);
    }

    private static Contents ReadElsewhere(string path, int cap)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return Directory.Exists(path) ? Contents.Refused("it is a folder, not a regular file") : Contents.None;
        if ((info.Attributes & FileAttributes.Device) != 0) return Contents.Refused("it is a device, not a regular file");
        if (info.Length > cap) return Contents.Refused(TooLarge(info.Length, cap));
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadAtMost(handle, info.Length, cap);
    }

    // One byte past the cap is asked for: a file that grows while it is read is refused as well.
    private static Contents ReadAtMost(SafeFileHandle handle, long size, int cap)
    {
        var buffer = new byte[Math.Min(size, cap) + 1];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > cap) return Contents.Refused($"it grew past the {Bytes(cap)} allowed while it was read");
                Array.Resize(ref buffer, (int)Math.Min(cap + 1L, buffer.Length * 2L));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }
        return Contents.Of(buffer[..total]);
    }

    private static FileStream? AppendOnLinux(string path, out string? problem)
    {
        problem = null;
        var flags = LibC.O_WRONLY | LibC.O_APPEND | LibC.O_CREAT | LibC.O_NONBLOCK | LibC.O_CLOEXEC | LibC.O_NOFOLLOW;
        var fd = LibC.Open(path, flags, (int)PrivateMode.File);
        if (fd < 0)
        {
            problem = OpenProblem(LibC.LastError);
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = LibC.StatusOf(fd);
        if (status is { Type: not LibC.S_IFREG })
        {
            handle.Dispose();
            problem = $"it is {LibC.TypeName(status.Value.Type)}, not a regular file";
            return null;
        }
        // A file left open to others still takes the line; the next start tightens the folder again.
        if (status is { } s && (s.Permissions & PrivateMode.OthersBits) != 0) _ = LibC.fchmod(fd, s.Permissions & ~PrivateMode.OthersBits);
        return new FileStream(handle, FileAccess.Write, bufferSize: 0);
    }

    private static FileStream? AppendElsewhere(string path, out string? problem)
    {
        problem = null;
        var info = new FileInfo(path);
        if (info.LinkTarget != null || Directory.Exists(path) || (info.Exists && (info.Attributes & FileAttributes.Device) != 0))
        {
            problem = "it is not a regular file";
            return null;
        }
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateMode.File;
        var stream = new FileStream(path, options);
        PrivateMode.Tighten(path);
        return stream;
    }

    /// <summary>Why an open without following links and without blocking failed.</summary>
    internal static string OpenProblem(int errno) => errno switch
    {
        LibC.ELOOP => "it is a link, not a regular file",
        LibC.ENXIO => "it is a FIFO, not a regular file",
        _ => LibC.Describe(errno),
    };

    private static string TooLarge(long size, int cap) => $"it is {Bytes(size)}, more than the {Bytes(cap)} allowed";

    private static string Bytes(long count) => count.ToString("N0", CultureInfo.InvariantCulture) + " bytes";
}
