using System.Runtime.InteropServices;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// The Linux C library calls the player's files need and .NET does not offer: opening without blocking
/// or without following a link, the type of what was opened, locks, modes set on an open file.
/// </summary>
internal static class LibC
{
    public const int O_RDONLY = 0;
    public const int O_WRONLY = 1;
    public const int O_RDWR = 2;
    public const int O_CREAT = 0x40;
    public const int O_TRUNC = 0x200;
    public const int O_APPEND = 0x400;
    public const int O_NONBLOCK = 0x800;
    public const int O_CLOEXEC = 0x80000;

    public const int ENOENT = 2;
    public const int EINTR = 4;
    public const int ENXIO = 6;
    public const int EACCES = 13;
    public const int EINVAL = 22;
    public const int EWOULDBLOCK = 11;
    public const int ELOOP = 40;

    public const int W_OK = 2;

    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;
    public const int LOCK_UN = 8;

    public const int S_IFMT = 0xF000;
    public const int S_IFREG = 0x8000;
    public const int S_IFDIR = 0x4000;
    public const int S_IFIFO = 0x1000;
    public const int S_IFCHR = 0x2000;
    public const int S_IFBLK = 0x6000;
    public const int S_IFSOCK = 0xC000;

    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_MODE = 0x2;
    private const uint STATX_SIZE = 0x200;

    // ARM and POWER number these two apart from every other Linux.
    private static bool ArmOrPower => RuntimeInformation.ProcessArchitecture is
        Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le;

    public static int O_DIRECTORY => ArmOrPower ? 0x4000 : 0x10000;

    public static int O_NOFOLLOW => ArmOrPower ? 0x8000 : 0x20000;

    /// <summary>Type bits, permission bits and size of an open file.</summary>
    public readonly record struct Status(int Type, int Permissions, long Size);

    public static int LastError => Marshal.GetLastPInvokeError();

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    /// <summary>open(2), retried when a signal cuts it short; -1 with <see cref="LastError"/> set on failure.</summary>
    public static int Open(string path, int flags, int mode = 0)
    {
        int fd;
        do fd = open(path, flags, mode);
        while (fd < 0 && LastError == EINTR);
        return fd;
    }

    /// <summary>
    /// The status of an open descriptor; null when statx is missing (an old C library) or refused, so
    /// the caller can fall back to what .NET can tell.
    /// </summary>
    public static Status? StatusOf(int fd)
    {
        // struct statx is laid out alike on every architecture: stx_mode is a u16 at 28, stx_size a u64 at 40.
        var buffer = new byte[256];
        try
        {
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_MODE | STATX_SIZE, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        return new Status(mode & S_IFMT, mode & 0xFFF, (long)BitConverter.ToUInt64(buffer, 40));
    }

    /// <summary>What a file type is called in a message.</summary>
    public static string TypeName(int type) => type switch
    {
        S_IFDIR => "a folder",
        S_IFIFO => "a FIFO",
        S_IFCHR or S_IFBLK => "a device",
        S_IFSOCK => "a socket",
        _ => "not a regular file",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int fchmod(int fd, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);
}
