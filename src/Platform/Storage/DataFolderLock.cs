using Microsoft.Win32.SafeHandles;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// One copy of the game per player's folder. Two copies on one folder would write over each other's
/// saves; the lock is an exclusive OS lock on a file in the folder, held for the whole run and let go
/// by the OS however the process ends, so a killed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly IDisposable held;

    private DataFolderLock(IDisposable held) => this.held = held;

    /// <summary>
    /// Locks the player's folder, creating it when missing, or null with the reason it cannot be used:
    /// it is no folder, it cannot be made or written, or another copy of the game holds it. A copy that
    /// finds the folder locked has created nothing and written nothing.
    /// </summary>
    public static DataFolderLock? Take(string writablePath, out string? problem)
    {
        string full;
        try
        {
            full = Path.GetFullPath(writablePath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"'{writablePath}' is not a folder name: {e.Message}";
            return null;
        }
        if (File.Exists(full))
        {
            problem = $"the data folder {full} is a file, not a folder";
            return null;
        }
        try
        {
            PrivateMode.CreateFolder(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {full} cannot be created: {e.Message}";
            return null;
        }
        var taken = OperatingSystem.IsLinux() ? LockOnLinux(full, out problem) : LockElsewhere(full, out problem);
        if (taken == null) return null;
        if (WriteProblem(full) is { } cannotWrite)
        {
            taken.Dispose();
            problem = cannotWrite;
            return null;
        }
        return new DataFolderLock(taken);
    }

    private static IDisposable? LockOnLinux(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        var fd = LibC.Open(path, LibC.O_RDWR | LibC.O_CREAT | LibC.O_NONBLOCK | LibC.O_CLOEXEC | LibC.O_NOFOLLOW, (int)PrivateMode.File);
        if (fd < 0)
        {
            var errno = LibC.LastError;
            problem = errno == LibC.ELOOP
                ? $"the data folder {folder} cannot be locked: {FileName} there is a link"
                : $"the data folder {folder} cannot be written: {LibC.Describe(errno)}";
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (LibC.StatusOf(fd) is { Type: not LibC.S_IFREG })
        {
            handle.Dispose();
            problem = $"the data folder {folder} cannot be locked: {FileName} there is not a regular file";
            return null;
        }
        // An advisory lock of the whole open file: the OS drops it with the last descriptor, crash or not.
        if (LibC.flock(fd, LibC.LOCK_EX | LibC.LOCK_NB) != 0)
        {
            var errno = LibC.LastError;
            handle.Dispose();
            problem = errno == LibC.EWOULDBLOCK
                ? InUse(folder)
                : $"the data folder {folder} cannot be locked: {LibC.Describe(errno)}";
            return null;
        }
        return new HeldFlock(handle);
    }

    // Closing our descriptor is not enough: a child process forked at that moment (the game starts
    // none, its tests do) holds a copy of it until it execs, and the lock with it. Unlocking lets go
    // of the lock itself, whoever else holds the descriptor.
    private sealed class HeldFlock(SafeFileHandle handle) : IDisposable
    {
        public void Dispose()
        {
            if (handle.IsClosed) return;
            // Should the unlock fail, the close below still drops this descriptor's hold on the lock.
            _ = LibC.flock((int)handle.DangerousGetHandle(), LibC.LOCK_UN);
            handle.Dispose();
        }
    }

    private static IDisposable? LockElsewhere(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        var existed = File.Exists(path);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateMode.File;
            return new FileStream(path, options);
        }
        catch (IOException) when (existed)
        {
            problem = InUse(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be written: {e.Message}";
            return null;
        }
    }

    private static string InUse(string folder) => $"{folder} is in use by another copy of the game";

    // Asked before anything is opened, so that a folder that cannot be written is one clear line
    // instead of a fault half-way through the start.
    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            File.Delete(probe);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written: {e.Message}";
        }
    }

    public void Dispose() => held.Dispose();
}
