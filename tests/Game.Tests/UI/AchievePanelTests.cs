using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The achievement list on the shipped table: what is listed, progress, and the claim.</summary>
public class AchievePanelTests
{
    private static T_Achieve Achieve(string id) => GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == id);

    /// <summary>Sets an achievement's progress and saves it, as the panel reads the saved list when it opens.</summary>
    private static void Progress(string id, int done, int target)
    {
        var entry = Achieve(id);
        (entry.f_ywccs, entry.f_cjwcsl) = (done, target);
        GameAchieveMgr.Instance.SaveAchieveData();
    }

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
        Assert.Equal(("通关冒险关卡1", "30"), (Item(panel, "1_0").txtName!.Text, Item(panel, "1_0").txtReward!.Text));
    }

    [Theory]
    [InlineData(3, 5, "3/5", false)]
    [InlineData(0, 10, "0/10", false)]
    [InlineData(5, 5, "", true)]
    public void Progress_shows_as_done_of_target_and_only_a_complete_entry_can_be_claimed(int done, int target, string tips, bool claimable)
    {
        using var host = StartMenu.Open();
        Progress("4_0", done, target);
        var item = Item(OpenList(host), "4_0");
        Assert.Equal((tips, claimable), (item.txtTips!.Text, item.btnSure!.Owner.ActiveSelf));
        Assert.Equal(claimable ? item.spriteSelect : item.spriteSource, item.imgBK!.Color);
    }

    [Fact]
    public void Claiming_pays_once_saves_both_files_and_lists_the_next_of_the_chain()
    {
        using var host = StartMenu.Open();
        Progress("4_0", 10, 10);
        var panel = OpenList(host);
        Assert.DoesNotContain("4_1", Listed(panel));

        var button = Item(panel, "4_0").btnSure!.Rect.Area.Center;
        host.Tap(button);
        host.Step(5);

        Assert.Equal(150, GameDataMgr.Instance.playCoin);
        Assert.Equal("150", host.Panel<BeginPanel>()!.txtCoinNum!.Text);
        Assert.Equal(150, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
        Assert.True(BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList")!.Single(a => a.f_cjid == "4_0").isDone);
        Assert.Contains("4_1", Listed(panel));
        var claimed = Item(panel, "4_0");
        Assert.Equal((AchieveItem.AllDoneText, false), (claimed.txtTips!.Text, claimed.btnSure!.Owner.ActiveSelf));

        // No claim button is left to press, and the list shown again pays nothing more.
        host.Tap(button);
        host.Click("btnClose");
        OpenList(host);
        Assert.DoesNotContain(panel.achieveItems, i => i.btnSure!.Owner.ActiveSelf);
        host.Tap(button);
        Assert.Equal(150, GameDataMgr.Instance.playCoin);
    }
}
