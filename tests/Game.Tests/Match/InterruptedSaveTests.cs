using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>
/// A game killed between two saves of one action: the disk takes the first writes and then nothing,
/// and the next start reads what is left. Whatever the moment, a gain may come twice but is never lost.
/// </summary>
public sealed class InterruptedSaveTests : IDisposable
{
    private readonly string folder = GameTestHost.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>From now on the disk takes this many saves more, then fails every one, as a killed process would.</summary>
    private static void DiskDiesAfter(int writes)
    {
        var data = BinaryDataMgr.Instance;
        var write = data.writeSave;
        var left = writes;
        data.writeSave = (path, bytes) =>
        {
            if (left-- <= 0) throw new IOException("the process was killed");
            write(path, bytes);
        };
    }

    public static TheoryData<int> Moments => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_claimed_achievement_is_paid_or_still_claimable(int writes)
    {
        using (var host = StartMenu.Open(folder))
        {
            var entry = GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "4_0");
            (entry.f_ywccs, entry.f_cjwcsl) = (10, 10);
            GameAchieveMgr.Instance.SaveAchieveData();
            host.Click("btnAchieve");
            host.Step(5);
            var item = host.Panel<AchievePanel>()!.achieveItems.Single(i => i.achieveInfo!.f_cjid == "4_0");
            DiskDiesAfter(writes);
            host.Tap(item.btnSure.Rect.Area.Center);
            host.Step(5);
        }

        using var again = StartMenu.Open(folder);
        var claimed = GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "4_0").isDone;
        Assert.True(GameDataMgr.Instance.playCoin == 150 || !claimed, $"gold {GameDataMgr.Instance.playCoin}, claimed {claimed}");
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_purchase_keeps_the_unit_or_the_gold(int writes)
    {
        using (var host = StartMenu.Open(folder))
        {
            GameDataMgr.Instance.playCoin = 700;
            GameDataMgr.Instance.SavePlayerCoin();
            host.Click("btnTavern");
            host.StepUntil(() => host.Panel<TavernPanel>()?.roleItems.Any(i => i.roleInfo!.f_id == "1_12") == true, 60, what: "the tavern");
            host.Step(5);
            var entry = host.Panel<TavernPanel>()!.roleItems.Single(i => i.roleInfo!.f_id == "1_12");
            host.Tap(entry.tapArea!.Rect.Area.Center);
            host.StepUntil(() => host.Panel<BuyPanel>() is { Owner.ActiveSelf: true }, 30, what: "buy panel");
            host.RunFor(0.2);
            DiskDiesAfter(writes);
            host.Click("btnSure");
            host.Step(5);
        }

        using var again = StartMenu.Open(folder);
        var owned = GameDataMgr.Instance.closeCombatList.Single(r => r.f_id == "1_12").isUnlock;
        Assert.True(owned || GameDataMgr.Instance.playCoin == 700, $"gold {GameDataMgr.Instance.playCoin}, owned {owned}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_won_level_is_open_only_with_its_reward_in_the_saved_gold(int writes)
    {
        long goldAtWin;
        int reward;
        using (var host = StartMenu.Open(folder))
        {
            MatchSteps.StartLevel(host);
            MatchSteps.PlayByScript(host);
            DiskDiesAfter(writes);
            host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 620, what: "the settlement");
            Assert.Equal(GameLevelMgr.WinTitle, host.Panel<SettlementPanel>()!.txtTitle.Text);
            goldAtWin = GameDataMgr.Instance.playCoin;
            reward = GameLevelMgr.Instance.settlementReward;
            Assert.True(reward > 0);
        }

        using var again = StartMenu.Open(folder);
        if (GameLevelMgr.Instance.FindLevel("冒险关卡2")!.isShow)
            Assert.Equal(goldAtWin + reward, GameDataMgr.Instance.playCoin);
    }

    [Fact]
    public void Closing_the_game_on_the_settlement_keeps_the_reward_and_confirming_pays_it_once()
    {
        using var host = StartMenu.Open(folder);
        MatchSteps.StartLevel(host);
        MatchSteps.PlayByScript(host);
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 620, what: "the settlement");
        var expected = GameDataMgr.Instance.playCoin + GameLevelMgr.Instance.settlementReward;

        host.Engine.NotifyPause(true);
        Assert.Equal(expected, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
        host.Engine.NotifyPause(false);

        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        Assert.Equal(expected, GameDataMgr.Instance.playCoin);
        Assert.Equal(expected, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
    }
}
