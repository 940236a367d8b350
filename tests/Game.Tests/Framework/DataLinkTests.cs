/*
 * Checks on Linux which links the game follows when it sets up its folders. The player may name
 * the data folder through a link, and the real folder behind it is then made private; a link in
 * place of the Data folder inside it is refused. Both tests build the folders and links first,
 * because starting the host is what changes permissions, and look at the disk after the host is
 * disposed.
 */
using System.Runtime.Versioning;
using SlimeSiege.Game.Data;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

/// <summary>No link leads the game's writes or its tightening outside the folder the player named.</summary>
[SupportedOSPlatform("linux")]
public sealed class DataLinkTests : InTempFolder
{
    private const UnixFileMode Open = (UnixFileMode)0x1ED; // 0755
    private const UnixFileMode OpenFile = (UnixFileMode)0x1A4; // 0644

    [Fact]
    public void A_save_folder_that_is_a_link_is_neither_read_written_nor_tightened()
    {
        var outside = Path.Combine(folder, "outside");
        var player = Path.Combine(folder, "player");
        Directory.CreateDirectory(outside);
        Directory.CreateDirectory(player);
        File.SetUnixFileMode(outside, Open);
        var theirs = Path.Combine(outside, "playerData.quon");
        File.WriteAllText(theirs, "someone else's file");
        File.SetUnixFileMode(theirs, OpenFile);
        Directory.CreateSymbolicLink(Path.Combine(player, "Data"), outside);

        // Everything outside is checked only after this block, so a write or permission change
        // during shutdown would be caught too.
        using (var host = GameTestHost.Create(writablePath: player, scene: null, rethrowFaults: false))
        {
            Assert.Null(BinaryDataMgr.Instance.Load<PlayerData>("playerData"));
            Assert.False(BinaryDataMgr.Instance.Save(new PlayerData { playerCoin = 5 }, "playerData"));
            Assert.Contains(host.Errors, e => e.StartsWith("存档文件夹不可用: ", StringComparison.Ordinal));
        }

        Assert.Equal(Open, File.GetUnixFileMode(outside));
        Assert.Equal(OpenFile, File.GetUnixFileMode(theirs));
        Assert.Equal("someone else's file", File.ReadAllText(theirs));
        Assert.Equal(["playerData.quon"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
    }

    [Fact]
    public void A_player_folder_named_through_a_link_is_itself_made_private()
    {
        var real = Path.Combine(folder, "real");
        Directory.CreateDirectory(real);
        File.SetUnixFileMode(real, Open);
        var named = Path.Combine(folder, "named");
        Directory.CreateSymbolicLink(named, real);

        // The host is given the link's name, but the mode is read from the real folder, which
        // started as 0755 and must end as 0700.
        using (var host = GameTestHost.Create(writablePath: named, scene: null))
        {
            Assert.True(BinaryDataMgr.Instance.Save(new PlayerData { playerCoin = 5 }, "playerData"));
        }

        Assert.Equal(PlatformPrivateFolder, File.GetUnixFileMode(real));
        Assert.True(File.Exists(Path.Combine(real, "Data", "playerData.quon")));
    }

    /// <summary>
    /// Owner only, 0700: group and others lose the read and execute rights that Open grants.
    /// </summary>
    private const UnixFileMode PlatformPrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
}
