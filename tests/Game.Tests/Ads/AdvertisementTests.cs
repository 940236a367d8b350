/*
 * Checks what a rewarded video gives in the menu, the tavern and a match, and what happens when it
 * fails. Menu starts a whole game with the ad service scripted to one outcome, while Match builds
 * a board and adds by hand the manager, special unit and achievement that the reward needs. Tests
 * press the real buttons or call the manager, let simulated time pass for the load, then compare
 * gold, board, achievement progress and the exact error lines. The managers are singletons shared
 * with the running host, so a host must be created before they are read.
 */
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Ads;
using SlimeSiege.Platform.Objects;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Ads;

public class AdvertisementTests
{
    /// <summary>The menu of a new player, with the ad service scripted before the manager starts.</summary>
    private static GameTestHost Menu(RewardedVideoOutcome outcome)
    {
        var host = GameTestHost.Create();
        host.Engine.Ads.Script = outcome;
        // The panel can exist before it is shown and before the levels have loaded, so all three
        // conditions are awaited before a test may click.
        host.StepUntil(() => LevelShortcut.LevelsLoaded() && host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu");
        host.Step(40);
        return host;
    }

    /// <summary>
    /// First throws when the list holds no video achievement, which is why Match adds one itself.
    /// </summary>
    private static int VideoProgress() =>
        GameAchieveMgr.Instance.achieveList.First(a => a.f_f_cjlx == (int)AchievementKind.RewardVideo).f_ywccs;

    /// <summary>
    /// Joins info messages, warnings and errors, since the key could slip into any of them, for
    /// instance inside a failure text from the ad service.
    /// </summary>
    private static void AssertKeyNeverLogged(GameTestHost host)
    {
        var key = GameSettings.Instance.AppKey;
        Assert.DoesNotContain(host.Log.Messages(Platform.Core.LogLevel.Info)
            .Concat(host.Warnings).Concat(host.Errors), line => line.Contains(key));
    }

    [Fact]
    public void A_video_watched_from_the_menu_adds_twenty_thousand_gold_announces_it_counts_it_up_and_saves_it()
    {
        using var host = Menu(RewardedVideoOutcome.Watched);
        host.Click("btnAdvertise");
        // A new player starts with 100 gold, so any other figure means the reward has arrived.
        host.StepUntil(() => GameDataMgr.Instance.playCoin != 100, 120, what: "the reward");

        var toast = host.Panel<ToastPanel>();
        // The toast panel may not exist yet when the gold changes, so it is looked up again each
        // frame until found and then kept.
        host.StepUntil(() => (toast ??= host.Panel<ToastPanel>())?.Current != null, 30, what: "the announcement");
        Assert.Equal("+20000 金币", toast!.Current);
        // The figure climbs, never back, from the old sum to the new one within its count.
        var figure = host.Panel<BeginPanel>()!.txtCoinNum!;
        var shown = new List<long>();
        // Sixty frames make a second; the two extra frames let the last samples fall after the
        // count has ended.
        for (var frame = 0; frame < GoldFigure.CountSeconds * 60 + 2; frame++)
        {
            shown.Add(long.Parse(figure.Text));
            host.Step();
        }
        // More than ten values strictly between the two sums prove a gradual count; a single jump
        // from 100 to 20100 would give none.
        Assert.True(shown.Count(s => s > 100 && s < 20100) > 10, string.Join(" ", shown));
        // Comparing the samples with their sorted copy allows repeated values but fails on any
        // step down.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal("20100", figure.Text);
        Assert.Equal(20100, GameDataMgr.Instance.playCoin);
        // Loading the data back shows that the reward was saved and not merely held in memory.
        Assert.Equal(20100, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
        Assert.Equal(1, VideoProgress());
        Assert.Equal(1, BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList")!.First(a => a.f_f_cjlx == 7).f_ywccs);
        Assert.Equal(new Dictionary<string, string> { ["UserId"] = "test_user_id", ["UserExtraData"] = "test_user_extra_data" }, host.Engine.Ads.LastExtras);
        Assert.Empty(host.Errors);
        AssertKeyNeverLogged(host);
    }

    /// <summary>
    /// The error lists are compared whole and in order. A failed request, for example, logs the
    /// load error first and then the not-ready line, while closing early logs nothing.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoOutcome.ClosedEarly, new string[0])]
    [InlineData(RewardedVideoOutcome.NotReady, new[] { AdvertisementMgr.NotReadyLine })]
    [InlineData(RewardedVideoOutcome.RequestFails, new[] { AdvertisementMgr.LoadErrorLine + "no video to show right now", AdvertisementMgr.NotReadyLine })]
    [InlineData(RewardedVideoOutcome.NeverLoads, new[] { AdvertisementMgr.TimeoutLine })]
    [InlineData(RewardedVideoOutcome.InitFails, new[] { AdvertisementMgr.InitErrorLine + "the ad service refused to start", AdvertisementMgr.LoadErrorLine + "the ad service is not initialised", AdvertisementMgr.NotReadyLine })]
    public void A_video_not_watched_to_its_end_pays_nothing(RewardedVideoOutcome outcome, string[] errors)
    {
        using var host = Menu(outcome);
        host.Click("btnAdvertise");
        // Runs one second past the time-out so that the outcome that never loads has also been
        // given up when isLoading is checked.
        host.RunFor(AdvertisementMgr.LoadTimeout + 1);

        Assert.Equal(100, GameDataMgr.Instance.playCoin);
        Assert.Equal("100", host.Panel<BeginPanel>()!.txtCoinNum.Text);
        Assert.Equal(0, VideoProgress());
        Assert.Equal(errors, host.Errors);
        Assert.False(AdvertisementMgr.Instance.isLoading);
        AssertKeyNeverLogged(host);
    }

    [Fact]
    public void A_press_while_a_load_is_outstanding_starts_nothing_and_a_load_that_never_reports_is_given_up()
    {
        using var host = Menu(RewardedVideoOutcome.NeverLoads);
        var routines = host.Engine.Routines;
        // Counted before the first press, because the menu may have routines of its own; the later
        // checks are relative to this number.
        var idle = routines.RunningCount;
        var ads = AdvertisementMgr.Instance;
        ads.ShowAdv();
        // One press starts two routines. The figure must stay at two after the further presses and
        // fall back to the idle count after the time-out.
        Assert.Equal(idle + 2, routines.RunningCount);
        host.Step(30);
        ads.ShowAdv();
        ads.ShowAdv();
        Assert.Equal(idle + 2, routines.RunningCount);
        Assert.Equal(1, host.Engine.Ads.RequestCount);

        // With the 30 frames already stepped, this carries the first load beyond its deadline.
        host.RunFor(AdvertisementMgr.LoadTimeout);
        Assert.Equal(idle, routines.RunningCount);
        Assert.Equal(new[] { AdvertisementMgr.TimeoutLine }, host.Errors);

        // After the time-out a press asks again.
        host.Engine.Ads.Script = RewardedVideoOutcome.Watched;
        ads.ShowAdv();
        host.RunFor(1);
        Assert.Equal(20100, GameDataMgr.Instance.playCoin);
    }

    /// <summary>An impatient player: presses the video button every frame, so also in the frame a video has loaded.</summary>
    private sealed class EveryFramePresser : Component
    {
        /// <summary>
        /// Goes through the same entry as the button, so a press can land between a video's loading
        /// and its showing.
        /// </summary>
        protected override void OnFrame() => AdvertisementMgr.Instance.ShowAdv();
    }

    [Fact]
    public void Pressing_in_every_frame_shows_each_loaded_video_and_pays_for_each()
    {
        using var host = Menu(RewardedVideoOutcome.Watched);
        var presser = host.Engine.Objects.Create("presser");
        presser.AddComponent<EveryFramePresser>();
        host.RunFor(3);
        // Pressing stops first, then the last outstanding load gets time to finish; otherwise the
        // requests could be one ahead of the videos shown.
        presser.SetActive(false);
        host.RunFor(AdvertisementMgr.LoadTimeout + 1);

        var ads = host.Engine.Ads;
        // Guards the checks below from passing on too few videos: requests equal to shows would
        // also hold at zero.
        Assert.True(ads.ShowCount >= 3, $"{ads.ShowCount} videos shown in 3 s");
        // A loaded video dropped because of a press would leave more requests than shows.
        Assert.Equal(ads.RequestCount, ads.ShowCount);
        Assert.Equal(100 + AdvertisementMgr.GoldReward * ads.ShowCount, GameDataMgr.Instance.playCoin);
        Assert.Empty(host.Errors);
        Assert.False(AdvertisementMgr.Instance.isLoading);
    }

    /// <summary>A match of the game scene with the manager placed by hand and a special unit to give.</summary>
    private static BoardFixture Match()
    {
        var f = new BoardFixture();
        f.Host.Engine.Objects.Create("AdvertisementMgr").AddComponent<AdvertisementMgr>();
        GameObjectMgr.Instance.varkel = BoardFixture.Role(id: "4_2", profession: 10);
        GameAchieveMgr.Instance.achieveList.Add(new T_Achieve { f_cjid = "7_0", f_f_cjlx = 7, f_cjwcsl = 3 });
        // One frame lets the newly added manager start before a test uses it.
        f.Host.Step();
        return f;
    }

    [Fact]
    public void A_video_from_the_match_panel_with_forty_enemies_places_the_special_unit_and_removes_nothing()
    {
        using var f = Match();
        // Forty enemies leave free cells on the 81-cell board, so the special unit fits without
        // removing any.
        f.Fill(PieceFaction.Enemy, BoardFixture.AllCells().Take(40));
        f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        f.Host.Click("btnAdvertise");
        f.Host.RunFor(RewardedVideoService.LoadSeconds + 0.3);

        var registry = GameObjectMgr.Instance;
        Assert.Equal(40, registry.AIChess.Count);
        Assert.Equal("4_2", Assert.Single(registry.playerChess).roleProperty.f_id);
        Assert.Equal(1, VideoProgress());
        Assert.Empty(f.Host.Errors);
        AssertKeyNeverLogged(f.Host);
    }

    [Fact]
    public void The_revive_video_over_a_full_board_removes_ten_enemies_places_the_special_unit_and_re_arms_the_offer()
    {
        using var f = Match();
        f.Fill(PieceFaction.Enemy, BoardFixture.AllCells());
        f.Host.StepUntil(() => f.Host.Panel<ReLifePanel>() is { Owner.ActiveSelf: true }, 30, what: "revive offer");
        // The offer disarms itself once shown; the check after the video expects it to be armed
        // again.
        Assert.False(GameLevelMgr.Instance.isShow);

        f.Host.Click("btnSure");
        // The panel closes on the press itself, before the video has had time to load.
        Assert.False(f.Host.Panel<ReLifePanel>()!.Owner.ActiveSelf);
        f.Host.RunFor(RewardedVideoService.LoadSeconds + 0.3);

        var registry = GameObjectMgr.Instance;
        // The full board holds 81 enemies, and ten removed leave 71. The special unit is counted
        // in the player's list, not here.
        Assert.Equal(71, registry.AIChess.Count);
        Assert.Equal("4_2", Assert.Single(registry.playerChess).roleProperty.f_id);
        Assert.True(GameLevelMgr.Instance.isShow);
        Assert.Equal(1, VideoProgress());
        AssertKeyNeverLogged(f.Host);
    }

    [Fact]
    public void A_reward_that_fails_logs_why_and_skips_the_rest()
    {
        using var f = Match();
        // Without a board the reward's first need is missing. The handler is called directly, so
        // no video or load takes part, and the progress staying at 0 shows that the steps after
        // the failure did not run.
        ChessBoard.chessBoard = null;
        AdvertisementMgr.Instance.onReward(null, EventArgs.Empty);
        Assert.Equal(new[] { AdvertisementMgr.RewardErrorLine + "no board in the game scene" }, f.Host.Errors);
        Assert.Equal(0, VideoProgress());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_in_the_open_tavern_unlocks_one_offered_type_instead_of_paying_gold(bool somethingLocked)
    {
        using var host = Menu(RewardedVideoOutcome.Watched);
        if (!somethingLocked)
            foreach (var role in GameDataMgr.Instance.closeCombatList.Concat(GameDataMgr.Instance.archerList).Concat(GameDataMgr.Instance.wizardList))
                role.isUnlock = true;
        // ToArray fixes the set of locked roles before the reward. A lazy query would filter again
        // afterwards and leave out the very role that was unlocked.
        var locked = GameDataMgr.Instance.closeCombatList.Where(r => !r.isUnlock).ToArray();
        host.Click("btnTavern");
        host.Step(5);

        host.Click("btnAdvertise");
        host.RunFor(RewardedVideoService.LoadSeconds + 0.2);

        Assert.Equal(100, GameDataMgr.Instance.playCoin);
        host.Step(5);
        // Gives null both when no toast panel exists and when it shows nothing, which the case
        // with nothing to unlock relies on.
        var announced = host.Panel<ToastPanel>()?.Current;
        if (somethingLocked)
        {
            var unlocked = Assert.Single(locked, r => r.isUnlock);
            Assert.Equal("解锁：" + unlocked.f_name, announced);
            Assert.Equal(1, VideoProgress());
            Assert.Empty(host.Errors);
        }
        else
        {
            Assert.Null(announced);
            Assert.Equal(new[] { AdvertisementMgr.RewardErrorLine + "没有可解锁的角色" }, host.Errors);
            Assert.Equal(0, VideoProgress());
        }
    }

    [Fact]
    public void A_tavern_reward_that_comes_while_the_tavern_still_loads_unlocks_once_it_has()
    {
        using var host = Menu(RewardedVideoOutcome.Watched);
        var lockedBefore = GameDataMgr.Instance.closeCombatList.Count(r => !r.isUnlock);
        GameDataMgr.Instance.isShowTavernPanel = true;
        UIMgr.Instance.ShowPanel<TavernPanel>(E_UILayer.Middle);

        // No frame has passed since ShowPanel, so the reward arrives before the tavern has its
        // entries and has to wait for them.
        AdvertisementMgr.Instance.onReward(null, EventArgs.Empty);
        host.StepUntil(() => host.Panel<TavernPanel>()?.roleItems.Count > 0, 30, what: "the tavern's entries");
        host.Step(5);

        Assert.Empty(host.Errors);
        Assert.Equal(1, VideoProgress());
    }

    [Fact]
    public void The_revive_offer_covers_the_match_and_can_be_declined_which_leaves_the_match_panel_reachable()
    {
        using var f = Match();
        f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        f.Fill(PieceFaction.Enemy, BoardFixture.AllCells());
        f.Host.StepUntil(() => f.Host.Panel<ReLifePanel>() is { Owner.ActiveSelf: true }, 30, what: "revive offer");
        // The button still exists under the offer; it is unreachable because the offer covers it.
        // The same lookup succeeds once the offer is declined.
        Assert.Null(Platform.UI.UiFind.Reachable(f.Host.Engine.Objects, "btnRetreat"));

        f.Host.Click("btnClose");
        f.Host.Step(5);
        Assert.False(f.Host.Panel<ReLifePanel>()!.Owner.ActiveSelf);
        Assert.NotNull(Platform.UI.UiFind.Reachable(f.Host.Engine.Objects, "btnRetreat"));
        Assert.Equal(0, f.Host.Engine.Ads.RequestCount);
    }
}
