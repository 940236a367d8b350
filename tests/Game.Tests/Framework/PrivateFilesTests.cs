/*
 * Starts the game on a temporary folder and checks what it does to the files there: the
 * permissions it leaves behind and which leftover temporary files it clears away. Each test
 * prepares files under the parent folder, calls Run to take the game through a start, a load and a
 * save, then inspects the disk. A file beside the player's folder, linked to from inside it, shows
 * whether the game acts on a link or on its target.
 */
using System.Runtime.Versioning;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

/// <summary>The player's folder holds the video key and the progress: it is for the player alone.</summary>
[SupportedOSPlatform("linux")]
public sealed class PrivateFilesTests : IDisposable
{
    /// <summary>
    /// C# has no octal literals, hence the hex: 0x1A4 is 420, which is octal 644, so group and
    /// others may read.
    /// </summary>
    private const UnixFileMode OpenToAll = (UnixFileMode)0x1A4; // 0644
    private const UnixFileMode FolderOpenToAll = (UnixFileMode)0x1ED; // 0755

    private readonly string parent = Directory.CreateTempSubdirectory("slime-private-").FullName;

    public void Dispose() => Directory.Delete(parent, recursive: true);

    /// <summary>
    /// This is a path and nothing more: in the new-folder case the game itself has to create the
    /// directory with the right mode.
    /// </summary>
    private string Folder => Path.Combine(parent, "player");

    private string Saves => Path.Combine(Folder, "Data");

    private static void Run(string folder)
    {
        using var host = GameTestHost.Create(writablePath: folder);
        host.StepUntil(() => GameDataMgr.Instance.isDataRead, 600, what: "the load step");
        GameDataMgr.Instance.SavePlayerCoin();
    }

    private void Write(string relative, string text, UnixFileMode mode)
    {
        var path = Path.Combine(Folder, relative);
        File.WriteAllText(path, text);
        // Set explicitly, because the mode a new file gets on creation also depends on the
        // process's umask.
        File.SetUnixFileMode(path, mode);
    }

    [Theory]
    [InlineData("a new folder")]
    [InlineData("a folder an older version left open to others")]
    public void The_folder_is_0700_and_every_file_in_it_0600_without_passing_through_links(string start)
    {
        var outside = Path.Combine(parent, "outside.quon");
        File.WriteAllText(outside, "another program's file");
        File.SetUnixFileMode(outside, OpenToAll);
        if (start != "a new folder")
        {
            Directory.CreateDirectory(Saves);
            File.SetUnixFileMode(Folder, FolderOpenToAll);
            File.SetUnixFileMode(Saves, FolderOpenToAll);
            Write(GameSettings.FileName, "appkey=" + GameSettings.DefaultAppKey + "\n", OpenToAll);
            Write("preferences.txt", "IsFirstLaunch=1\n", OpenToAll);
            Write("game.log", "an older run\n", OpenToAll);
            File.WriteAllBytes(Path.Combine(Saves, "achieveList.quon"), SaveCodec.Encode(new List<T_Achieve>()));
            File.SetUnixFileMode(Path.Combine(Saves, "achieveList.quon"), OpenToAll);
            Write("Data/playerData.quon.bad", "refused by an older run", OpenToAll);
            // Changing the mode through this path would follow the link and alter the outside
            // file, whose 0644 is checked at the end.
            File.CreateSymbolicLink(Path.Combine(Saves, "linked.quon"), outside);
        }

        Run(Folder);

        Assert.Equal(PrivateMode.Folder, File.GetUnixFileMode(Folder));
        Assert.Equal(PrivateMode.Folder, File.GetUnixFileMode(Saves));
        // Links are left out: what they point at is not the player's file and must keep its own
        // mode.
        var files = Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Where(f => new FileInfo(f).LinkTarget == null).ToList();
        Assert.Contains(Path.Combine(Folder, GameSettings.FileName), files);
        Assert.Contains(Path.Combine(Saves, "playerData.quon"), files);
        // Pairing the mode with the path makes a failure name the file.
        Assert.All(files, f => Assert.Equal((f, PrivateMode.File), (f, File.GetUnixFileMode(f))));
        Assert.Equal(OpenToAll, File.GetUnixFileMode(outside));
    }

    [Fact]
    public void Temporary_files_that_killed_runs_left_are_removed_at_start_and_nothing_else()
    {
        Run(Folder);
        var outside = Path.Combine(parent, "outside");
        File.WriteAllText(outside, "another program's file");
        var stale = new[]
        {
            Path.Combine(Saves, "playerData.quon.4000001.tmp"),
            Path.Combine(Saves, "achieveList.quon.4000002.tmp"),
            Path.Combine(Folder, "settings.txt.4000003.tmp"),
        };
        File.WriteAllText(stale[0], "half a save");
        // Cleaning up must remove the link itself and leave the text of its target alone.
        File.CreateSymbolicLink(stale[1], outside);
        File.WriteAllText(stale[2], "half the settings");
        // Ends in .tmp but has no number before it and no game file's name, so the extension alone
        // must not condemn it.
        var kept = Path.Combine(Folder, "notes.tmp");
        File.WriteAllText(kept, "the player's");

        Run(Folder);

        Assert.All(stale, f => Assert.False(File.Exists(f) || new FileInfo(f).LinkTarget != null, f));
        Assert.True(File.Exists(kept));
        Assert.Equal("another program's file", File.ReadAllText(outside));
        // Also shows that the second run left no temporary file of its own.
        Assert.Empty(Directory.GetFiles(Saves, "*.tmp"));
    }
}
