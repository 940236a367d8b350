using Microsoft.Win32.SafeHandles;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// The player's folder is for the player alone: it holds the video key and the progress. Folders are
/// made 0700 and files 0600, and what an older version left open to others is closed at start. Links
/// are never followed: a planted link must not pass the tightening on to a file elsewhere.
/// </summary>
public static class PrivateMode
{
    public const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The group's and the others' permission bits.</summary>
    internal const int OthersBits = 0x3F;

    /// <summary>Creates the folder (and any missing parent) for the owner only; an existing folder is left as it is.</summary>
    /// <exception cref="IOException">It cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be created.</exception>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, Folder);
    }

    /// <summary>Takes the group's and the others' access away from a file or folder; links and failures are passed over.</summary>
    public static void Tighten(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (OperatingSystem.IsLinux()) TightenOnLinux(path);
            else TightenElsewhere(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
    }

    /// <summary>Tightens a folder and every regular file directly in it.</summary>
    public static void TightenFolder(string path)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(path)) return;
        Tighten(path);
        try
        {
            foreach (var file in Directory.EnumerateFiles(path)) Tighten(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TightenOnLinux(string path)
    {
        var fd = LibC.Open(path, LibC.O_RDONLY | LibC.O_NONBLOCK | LibC.O_CLOEXEC | LibC.O_NOFOLLOW);
        if (fd < 0) return;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (LibC.StatusOf(fd) is { Type: LibC.S_IFREG or LibC.S_IFDIR } status && (status.Permissions & OthersBits) != 0)
            if (LibC.fchmod(fd, status.Permissions & ~OthersBits) != 0) throw new IOException(LibC.Describe(LibC.LastError));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void TightenElsewhere(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return;
        var others = (UnixFileMode)OthersBits;
        if (info.Exists && (info.UnixFileMode & others) != 0) info.UnixFileMode &= ~others;
        var folder = new DirectoryInfo(path);
        if (folder.Exists && (folder.UnixFileMode & others) != 0) folder.UnixFileMode &= ~others;
    }
}
