/*
 * Checks that DataFolderLock lets one holder at a time into a player's folder and refuses a lock
 * file that is no regular file. Each test gets its own temporary parent, which Dispose deletes
 * with everything in it. The tests read Unix file modes and /proc, so they need Linux.
 */
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Platform.Tests;

/// <summary>One copy of the game per player's folder (a second process is refused in the executable's tests).</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string parent = Directory.CreateTempSubdirectory("slime-lock-").FullName;

    public void Dispose() => Directory.Delete(parent, recursive: true);

    /// <summary>
    /// Not created here, because the first test expects Take to make it with private rights.
    /// </summary>
    private string Folder => Path.Combine(parent, "player");

    [Fact]
    public void A_folder_is_made_private_and_locked_once_until_its_lock_is_let_go()
    {
        var first = DataFolderLock.Take(Folder, out var problem);
        Assert.NotNull(first);
        Assert.Null(problem);
        Assert.Equal(PrivateMode.Folder, File.GetUnixFileMode(Folder));
        Assert.Equal(PrivateMode.File, File.GetUnixFileMode(Path.Combine(Folder, DataFolderLock.FileName)));

        Assert.Null(DataFolderLock.Take(Folder, out problem));
        Assert.Equal($"{Folder} is in use by another copy of the game", problem);

        // Released by hand and not by a using, as the folder must be free before the next Take.
        first.Dispose();
        using var again = DataFolderLock.Take(Folder, out problem);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_let_go_is_free_even_while_a_copy_of_its_descriptor_lives_on()
    {
        // What a child process forked by another thread holds until it execs.
        var first = DataFolderLock.Take(Folder, out _)!;
        var lockPath = Path.Combine(Folder, DataFolderLock.FileName);
        // Finds the lock's open descriptor by where its link points; Single fails if there is none
        // or more than one.
        var fd = Directory.GetFiles("/proc/self/fd")
            .Select(link => (Link: link, Target: new FileInfo(link).LinkTarget))
            .Single(entry => entry.Target == lockPath).Link;
        // A duplicate shares the open file, so a lock tied to that file would outlive closing the
        // first descriptor alone.
        var copy = dup(int.Parse(Path.GetFileName(fd)));
        Assert.True(copy >= 0);
        try
        {
            first.Dispose();
            using var again = DataFolderLock.Take(Folder, out var problem);
            Assert.True(again != null, problem);
        }
        finally
        {
            Assert.Equal(0, LibC.close(copy));
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [Theory]
    [InlineData("a link", "game.lock there is a link")]
    [InlineData("a FIFO", "game.lock there is not a regular file")]
    public void A_lock_file_that_is_no_regular_file_is_refused_and_nothing_is_made_through_it(string kind, string problem)
    {
        var lockFile = Path.Combine(Folder, DataFolderLock.FileName);
        var elsewhere = Path.Combine(parent, "elsewhere");
        Directory.CreateDirectory(Folder);
        // The link's target does not exist, so following it would create the file looked for
        // below.
        if (kind == "a link") File.CreateSymbolicLink(lockFile, elsewhere);
        else PlantedFiles.Plant(kind, lockFile);
        string? refused = null;

        // Opening a FIFO can block until its other end is opened, hence the guard.
        PlantedFiles.WithoutHanging(() => Assert.Null(DataFolderLock.Take(Folder, out refused)));

        Assert.Equal($"the data folder {Folder} cannot be locked: {problem}", refused);
        Assert.False(File.Exists(elsewhere));
        Assert.Equal(new[] { lockFile }, Directory.GetFileSystemEntries(Folder));
    }
}
