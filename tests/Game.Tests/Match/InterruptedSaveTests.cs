/*
 * Simulates a process killed partway through the saves of one action. Each theory opens a game on
 * a temporary folder, prepares the action, lets a given number of further writes succeed, and
 * performs it. A second start on the same folder then shows what survived, and the checks accept
 * all of the action or none of it. The last two tests leave the disk working and check that the
 * kills and the reward of a settlement are kept and counted once.
 */
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Board;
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
    /// <summary>
    /// Shared by both starts of a test; it is the only thing meant to carry state from one to the
    /// other.
    /// </summary>
    private readonly string folder = GameTestHost.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>From now on the disk takes this many saves more, then fails every one, as a killed process would.</summary>
    private static void DiskDiesAfter(int writes)
    {
        var data = BinaryDataMgr.Instance;
        // The previous delegate is kept, so the writes still allowed reach the real disk.
        var write = data.writeSave;
        var left = writes;
        data.writeSave = (path, bytes) =>
        {
            // The count drops on every call. With 2, the first two calls see 2 and 1 and write;
            // the third sees 0 and throws, as do all later ones.
            if (left-- <= 0) throw new IOException("the process was killed");
            write(path, bytes);
        };
    }

    /// <summary>
    /// 0 fails the very first save. The checks accept either consistent end, so the range need not
    /// match the exact number of saves an action makes.
    /// </summary>
    public static TheoryData<int> Moments => new() { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// Adds up every entry of the type, so a tick on any of them is noticed.
    /// </summary>
    private static int Progress(int type) =>
        GameAchieveMgr.Instance.achieveList.Where(a => a.f_f_cjlx == type).Sum(a => a.f_ywccs);

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_claimed_achievement_is_paid_and_marked_or_neither(int writes)
    {
        using (var host = StartMenu.Open(folder))
        {
            var item = StartMenu.OpenClaimable(host, "4_0");
            // Armed after the claimable entry is set up, so only writes from the claim onwards are
            // counted.
            DiskDiesAfter(writes);
            host.Tap(item.btnSure.Rect.Area.Center);
            host.Step(5);
        }

        using var again = StartMenu.Open(folder);
        var claimed = GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "4_0").isDone;
        var gold = GameDataMgr.Instance.playCoin;
        // The claim pays 50 on top of the starting 100, so 150 goes with a marked entry and 100
        // with an open one.
        Assert.True(claimed ? gold == 150 : gold == 100, $"gold {gold}, claimed {claimed}");
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_purchase_keeps_the_unit_its_price_and_its_achievement_or_none_of_them(int writes)
    {
        int price;
        using (var host = StartMenu.Open(folder))
        {
            GameDataMgr.Instance.playCoin = 700;
            GameDataMgr.Instance.SavePlayerCoin();
            // The price is taken before the disk fails, while the purchase is asked for but not
            // yet confirmed.
            price = RoleItem.TavernPrice(StartMenu.AskToBuy(host, "1_12").roleInfo!);
            DiskDiesAfter(writes);
            host.Click("btnSure");
            host.Step(5);
        }

        using var again = StartMenu.Open(folder);
        var owned = GameDataMgr.Instance.closeCombatList.Single(r => r.f_id == "1_12").isUnlock;
        var (gold, ticks) = (GameDataMgr.Instance.playCoin, Progress(6));
        // All three parts are judged by whether the unit is owned: a unit without its price paid,
        // or gold taken without the unit, fails here.
        Assert.True(owned ? gold == 700 - price && ticks == 1 : gold == 700 && ticks == 0, $"gold {gold}, owned {owned}, purchase ticks {ticks}");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_video_reward_is_kept_with_its_achievement_or_not_at_all(int writes, bool inTavern)
    {
        using (var host = StartMenu.Open(folder))
        {
            // The open tavern decides what the video gives: a unit there, gold in the plain menu.
            // Each way has its own run of write counts.
            if (inTavern)
            {
                host.Click("btnTavern");
                host.StepUntil(() => host.Panel<TavernPanel>()?.roleItems.Count > 0, 60, what: "the tavern");
                host.Step(5);
            }
            DiskDiesAfter(writes);
            AdvertisementMgr.Instance.onReward(null, EventArgs.Empty);
            host.Step(5);
        }

        using var again = StartMenu.Open(folder);
        var data = GameDataMgr.Instance;
        var unlocked = new[] { data.closeCombatList, data.archerList, data.wizardList }.SelectMany(l => l).Count(r => r.isUnlock);
        // A unit reward shows as more unlocked units than a new game has, a gold reward as the
        // starting 100 plus GoldReward.
        var rewarded = inTavern ? unlocked > StartingUnlocked : data.playCoin == 100 + AdvertisementMgr.GoldReward;
        var ticks = GameAchieveMgr.Instance.achieveList.First(a => a.f_f_cjlx == (int)AchievementKind.RewardVideo).f_ywccs;
        Assert.True(rewarded ? ticks == 1 : ticks == 0 && data.playCoin == 100, $"rewarded {rewarded}, gold {data.playCoin}, video ticks {ticks}");
        // A unit won by video also advances the purchase achievement, so that tick must share the
        // fate of the unit.
        if (inTavern) Assert.Equal(rewarded ? 1 : 0, Progress(6));
    }

    private static int StartingUnlocked
    {
        get
        {
            // Taken from the table rather than a fixed number. Ids starting with "4_" are left out
            // so the count matches the three lists added up in the test.
            var table = BinaryDataMgr.Instance.GetTable<T_RoleContainer>()!;
            return table.dataDic.Values.Count(r => r.isUnlock && !r.f_id.StartsWith("4_", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_won_level_is_open_with_its_reward_its_achievement_and_its_kills_or_none_of_them(int writes)
    {
        long goldAtWin;
        int kills;
        var level = "冒险关卡1";
        using (var host = StartMenu.Open(folder))
        {
            MatchSteps.StartLevel(host, level);
            MatchSteps.PlayByScript(host);
            // Stops while at most one enemy piece is left, so the disk can be made to fail shortly
            // before the win is saved. The settlement is accepted too, in case the match ends
            // first.
            host.StepUntil(() => GameObjectMgr.Instance.AIChess.Count <= 1 || host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 620, what: "the last enemy");
            DiskDiesAfter(writes);
            host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 620, what: "the settlement");
            Assert.Equal(GameLevelMgr.WinTitle, host.Panel<SettlementPanel>()!.txtTitle.Text);
            // The gold in memory does not hold the level's reward yet, although a completed save
            // does; hence the sum of both in the check below.
            goldAtWin = GameDataMgr.Instance.playCoin;
            // Booked at the outcome, or, when its saves failed, still waiting in the count.
            kills = Progress((int)AchievementKind.Kills);
        }

        using var again = StartMenu.Open(folder);
        var levels = GameLevelMgr.Instance;
        var opened = levels.FindLevel("冒险关卡2")!.isShow;
        var reward = levels.FindLevel(level)!.f_gktgjl;
        var gold = GameDataMgr.Instance.playCoin;
        // The achievement of a level carries the level's own id, f_gkid.
        var (levelTicks, killTicks) = (GameAchieveMgr.Instance.achieveList.First(a => a.f_cjid == levels.FindLevel(level)!.f_gkid).f_ywccs, Progress((int)AchievementKind.Kills));
        // An open next level demands the reward, one level tick and the same kills as at the
        // settlement. Otherwise the gold is the starting 100, so the gold gained during the match
        // is absent too.
        Assert.True(opened
                ? gold == goldAtWin + reward && levelTicks == 1 && killTicks == kills && kills > 0
                : gold == 100 && levelTicks == 0 && killTicks == 0,
            $"opened {opened}, gold {gold} of {goldAtWin}+{reward}, level ticks {levelTicks}, kill ticks {killTicks} of {kills}");
    }

    [Fact]
    public void Closing_the_game_on_the_settlement_keeps_the_kills_and_confirming_books_them_once()
    {
        int kills;
        using (var host = StartMenu.Open(folder))
        {
            MatchSteps.StartLevel(host);
            MatchSteps.PlayByScript(host);
            host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 620, what: "the settlement");
            kills = Progress((int)AchievementKind.Kills);
            Assert.True(kills > 0);
            // The waiting count is zero once the kills are booked, so a later booking has nothing
            // left to add.
            Assert.Equal(0, GameAchieveMgr.Instance.enemyCount);
        }

        using var again = StartMenu.Open(folder);
        Assert.Equal(kills, Progress((int)AchievementKind.Kills));
    }

    [Fact]
    public void Closing_the_game_on_the_settlement_keeps_the_reward_and_confirming_pays_it_once()
    {
        using var host = StartMenu.Open(folder);
        MatchSteps.StartLevel(host);
        MatchSteps.PlayByScript(host);
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 620, what: "the settlement");
        // The reward is still separate from the gold in memory at this point.
        var expected = GameDataMgr.Instance.playCoin + GameLevelMgr.Instance.settlementReward;

        // Pausing saves, and the file must already include the unconfirmed reward, as the game may
        // be closed here.
        host.Engine.NotifyPause(true);
        Assert.Equal(expected, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
        host.Engine.NotifyPause(false);

        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        // Confirming brings the memory up to the amount already saved; a second payment would show
        // as expected plus the reward.
        Assert.Equal(expected, GameDataMgr.Instance.playCoin);
        Assert.Equal(expected, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
    }
}
