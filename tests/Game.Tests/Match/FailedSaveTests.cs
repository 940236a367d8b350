/*
 * Makes saves fail on a host opened at the start menu and checks both the notice shown to the
 * player and the undoing of the action. Two tests plant an unreadable save between two runs on the
 * same folder; the third replaces the write delegate of BinaryDataMgr in a running game. Each then
 * acts through the menu or the reward event and compares memory, and in places the saved files,
 * with the state before.
 */
using System.Runtime.Versioning;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>
/// A save that cannot be written (a file the start could not read, a full disk): the player is told
/// on screen which file and why, and the action that needed it reports failure and is undone in memory.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class FailedSaveTests : InTempFolder
{
    private static GameTestHost MenuWithUnreadable(string folder, string save)
    {
        // The first run must write its 700 gold and be disposed before the file is swapped, since
        // only the second start meets the planted one.
        using (var first = StartMenu.Open(folder))
        {
            GameDataMgr.Instance.playCoin = 700;
            GameDataMgr.Instance.SavePlayerCoin();
        }
        var path = Path.Combine(folder, "Data", save + BinaryDataMgr.SaveExtension);
        File.Delete(path);
        PlantedFiles.Plant("a file whose reads fail", path);
        return StartMenu.Open(folder);
    }

    private static void AssertNoticeNames(GameTestHost host, string save)
    {
        // The panel needs a few steps to appear, and again to hide after the tap on its close
        // button.
        host.Step(5);
        var notice = host.Panel<SaveNoticePanel>();
        Assert.True(notice is { Owner.ActiveSelf: true }, "no notice on screen");
        Assert.Contains("文件：" + save + BinaryDataMgr.SaveExtension, notice!.txtNotice!.Text);
        Assert.Contains(SaveFailure.LeftAsFound, notice.txtNotice.Text);
        host.Tap(notice.btnClose!.Rect.Area.Center);
        host.Step(5);
        Assert.False(notice.Owner.ActiveSelf);
    }

    [Fact]
    public void A_purchase_whose_unit_list_cannot_be_saved_is_refused_and_takes_no_gold()
    {
        // Only the unit list is unreadable here, so the 700 gold still loads and the purchase gets
        // as far as its save.
        using var host = MenuWithUnreadable(folder, RoleLists.CloseCombat);
        var entry = StartMenu.AskToBuy(host, "1_12");
        host.Click("btnSure");
        host.Step(2);

        Assert.Equal(BuyPanel.FailedTip, host.Panel<BuyPanel>()!.txtCantBuy!.Text);
        Assert.Equal(700, GameDataMgr.Instance.playCoin);
        Assert.False(entry.roleInfo!.isUnlock);
        Assert.Equal(0, GameAchieveMgr.Instance.achieveList.Where(a => a.f_f_cjlx == 6).Sum(a => a.f_ywccs));
        // The file is read back as well: a refusal that restored only the memory would still have
        // lost the gold on disk.
        Assert.Equal(700, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
        AssertNoticeNames(host, RoleLists.CloseCombat);
    }

    [Fact]
    public void A_video_whose_gold_cannot_be_saved_counts_nothing_and_says_so()
    {
        using var host = MenuWithUnreadable(folder, "playerData");
        // Read after the second start, because the planted file is playerData itself and the 700
        // saved before cannot be loaded.
        var gold = GameDataMgr.Instance.playCoin;
        AdvertisementMgr.Instance.onReward(null, EventArgs.Empty);
        host.Step(2);

        Assert.Equal(gold, GameDataMgr.Instance.playCoin);
        Assert.Equal(0, GameAchieveMgr.Instance.achieveList.First(a => a.f_f_cjlx == (int)AchievementKind.RewardVideo).f_ywccs);
        // The achievement must not be written on its own when the gold it belongs to failed.
        Assert.False(BinaryDataMgr.Instance.HasSavedData("achieveList"));
        Assert.NotNull(BinaryDataMgr.Instance.LastFailure);
        AssertNoticeNames(host, "playerData");
    }

    [Fact]
    public void A_claim_on_a_dead_disk_is_not_marked_and_pays_nothing()
    {
        using var host = StartMenu.Open(folder);
        var item = StartMenu.OpenClaimable(host, "4_0");
        var entry = item.achieveInfo!;
        // Replaced only once the claim is ready, so the saves of the setup go through and every
        // later one throws.
        BinaryDataMgr.Instance.writeSave = (_, _) => throw new IOException("No space left on device");
        host.Tap(item.btnSure!.Rect.Area.Center);
        host.Step(5);

        Assert.False(entry.isDone);
        Assert.Equal(100, GameDataMgr.Instance.playCoin);
        // The claim button stays, as the entry is still unclaimed.
        Assert.True(item.btnSure.Owner.ActiveSelf);
        Assert.Contains("No space left on device", host.Panel<SaveNoticePanel>()!.txtNotice!.Text);
    }
}
