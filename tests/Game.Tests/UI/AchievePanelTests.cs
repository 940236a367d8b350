/*
 * Drives the achievement list through the real menu and checks what it shows, what a claim pays
 * and what is written to disk. Tests set progress through Progress, which edits the shared
 * achievement list and saves it, and only then open the panel with OpenList. An id such as "4_0"
 * names a type and a place in its chain, and the next entry is listed once the one before it has
 * been claimed.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The achievement list on the shipped table: what is listed, progress, and the claim.</summary>
public class AchievePanelTests
{
    /// <summary>
    /// Single throws when the id is missing or occurs twice, so a changed table fails here and not
    /// in a later comparison.
    /// </summary>
    private static T_Achieve Achieve(string id) => GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == id);

    /// <summary>Sets an achievement's progress and saves it, as the panel reads the saved list when it opens.</summary>
    private static void Progress(string id, int done, int target)
    {
        // Changes the entry in the manager's own list, so the caller needs a started game for the
        // list to be there.
        var entry = Achieve(id);
        (entry.f_ywccs, entry.f_cjwcsl) = (done, target);
        GameAchieveMgr.Instance.SaveAchieveData();
    }

    /// <summary>
    /// Works from the menu only, where the button can be reached; the five steps let the panel open
    /// and fill before its items are read.
    /// </summary>
    private static AchievePanel OpenList(GameTestHost host)
    {
        host.Click("btnAchieve");
        host.Step(5);
        return host.Panel<AchievePanel>()!;
    }

    private static string[] Listed(AchievePanel panel) => panel.achieveItems.Select(i => i.achieveInfo!.f_cjid).ToArray();

    private static AchieveItem Item(AchievePanel panel, string id) => panel.achieveItems.Single(i => i.achieveInfo!.f_cjid == id);

    [Fact]
    public void With_nothing_claimed_exactly_the_first_of_each_type_is_listed()
    {
        using var host = StartMenu.Open();
        Progress("1_0", 1, 1); // complete but not claimed: its successor still waits
        var panel = OpenList(host);
        Assert.Equal(AchievePanel.ChainHeads, Listed(panel));
        Assert.Equal(("通关冒险关卡1", "30"), (Item(panel, "1_0").txtName.Text, Item(panel, "1_0").txtReward.Text));
    }

    /// <summary>
    /// Tips and button exclude each other: 3 of 5 shows "3/5" without a button, while 5 of 5 shows
    /// the button and an empty text.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "3/5", false)]
    [InlineData(0, 10, "0/10", false)]
    [InlineData(5, 5, "", true)]
    public void Progress_shows_as_done_of_target_and_only_a_complete_entry_can_be_claimed(int done, int target, string tips, bool claimable)
    {
        using var host = StartMenu.Open();
        Progress("4_0", done, target);
        var item = Item(OpenList(host), "4_0");
        Assert.Equal((tips, claimable), (item.txtTips.Text, item.btnSure.Owner.ActiveSelf));
        Assert.Equal(claimable ? item.spriteSelect : item.spriteSource, item.imgBK.Color);
    }

    [Fact]
    public void Claiming_pays_once_saves_both_files_and_lists_the_next_of_the_chain()
    {
        using var host = StartMenu.Open();
        Progress("4_0", 10, 10);
        var panel = OpenList(host);
        Assert.DoesNotContain("4_1", Listed(panel));

        // Kept as a screen position because the button is inactive after the claim, and the later
        // taps must hit the spot where it was.
        var button = Item(panel, "4_0").btnSure.Rect.Area.Center;
        host.Tap(button);
        host.Step(5);

        // The reward of 50 brings the purse from 100 to 150.
        Assert.Equal(150, GameDataMgr.Instance.playCoin);
        Assert.Equal("+50 金币", host.Panel<ToastPanel>()?.Current);
        // The shown figures count up to the new amount, so they are compared only after the full
        // counting time; the purse itself was already right above.
        host.RunFor(GoldFigure.CountSeconds);
        Assert.Equal(("150", "150"), (panel.txtCoinNum.Text, host.Panel<BeginPanel>()!.txtCoinNum.Text));
        // Loaded back through the data manager, so this checks what was saved and not the objects
        // the game holds in memory.
        Assert.Equal(150, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
        Assert.True(BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList")!.Single(a => a.f_cjid == "4_0").isDone);
        Assert.Contains("4_1", Listed(panel));
        var claimed = Item(panel, "4_0");
        Assert.Equal((AchieveItem.AllDoneText, false), (claimed.txtTips.Text, claimed.btnSure.Owner.ActiveSelf));

        // No claim button is left to press, and the list shown again pays nothing more.
        host.Tap(button);
        host.Click("btnClose");
        OpenList(host);
        Assert.DoesNotContain(panel.achieveItems, i => i.btnSure.Owner.ActiveSelf);
        host.Tap(button);
        Assert.Equal(150, GameDataMgr.Instance.playCoin);
    }

    [Fact]
    public void Rewards_to_claim_come_first_claimed_ones_last_and_the_menu_badge_counts_what_waits()
    {
        using var host = StartMenu.Open();
        var badge = host.Panel<BeginPanel>()!.txtAchieveBadge!;
        Progress("6_1", 1, 1); // complete, but not listed until 6_0 is claimed: nothing to find
        host.Step();
        Assert.False(badge.Owner.ActiveSelf);

        Progress("5_0", 1, 1);
        Progress("7_0", 1, 1);
        host.Step();
        // Two rewards wait, 5_0 and 7_0. The complete 6_1 is not counted because 6_0 before it is
        // unclaimed.
        Assert.Equal((true, "2"), (badge.Owner.ActiveSelf, badge.Text));
        var panel = OpenList(host);
        Assert.Equal(new[] { "5_0", "7_0", "1_0", "2_0", "3_0", "4_0", "6_0" }, Listed(panel));

        host.Tap(Item(panel, "5_0").btnSure.Rect.Area.Center);
        host.Step(5);
        // The claimed 5_0 moves to the end and its successor 5_1 takes its place between 4_0 and
        // 6_0, so seven entries become eight. The unclaimed 7_0 stays in front.
        Assert.Equal(new[] { "7_0", "1_0", "2_0", "3_0", "4_0", "5_1", "6_0", "5_0" }, Listed(panel));
        Assert.Equal((true, "1"), (badge.Owner.ActiveSelf, badge.Text));

        host.Tap(Item(panel, "7_0").btnSure.Rect.Area.Center);
        host.Step(5);
        // Claimed entries keep their order among themselves at the end, 5_0 before 7_0. 6_1 is
        // still missing, as 6_0 was never claimed.
        Assert.Equal(new[] { "1_0", "2_0", "3_0", "4_0", "5_1", "6_0", "7_1", "5_0", "7_0" }, Listed(panel));
        Assert.False(badge.Owner.ActiveSelf);
    }
}
