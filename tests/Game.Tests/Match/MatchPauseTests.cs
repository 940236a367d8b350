/*
 * Checks that a running match stands still under each kind of pause: the settings panel, a
 * minimised window, a reward video and the settlement. The constructor starts a level for every
 * test and lets it run for 3 s. The tests then compare the match clock and the number of computer
 * pieces before, during and, where the match goes on, after the pause.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Ads;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>A match waits while the player looks away: game time, the clock and the computer all stop.</summary>
public sealed class MatchPauseTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the menu is open when the level is
    /// started.
    /// </summary>
    private readonly GameTestHost host = StartMenu.Open();

    public MatchPauseTests()
    {
        MatchSteps.StartLevel(host);
        host.RunFor(3);
    }

    public void Dispose() => host.Dispose();

    private static int Clock => SceneTimeMgr.Instance.GetCurrentSceneTime();

    private static int ComputerPieces => GameObjectMgr.Instance.AIChess.Count;

    /// <summary>Runs 20 s with the pause held by the action, and checks nothing of the match moved.</summary>
    private void AssertFrozenWhile(Action hold, Action release)
    {
        // Both values are taken before the hold, so anything that moves while it takes effect also
        // fails the check.
        var (clock, pieces) = (Clock, ComputerPieces);
        hold();
        host.RunFor(20);
        Assert.Equal((clock, pieces), (Clock, ComputerPieces));
        Assert.True(MatchPause.Instance.IsPaused);
        release();
        host.RunFor(20);
        Assert.False(MatchPause.Instance.IsPaused);
        // The clock gives whole seconds, so 20 s may show as 19.
        Assert.True(Clock >= clock + 19, $"the clock went from {clock} to {Clock}");
        Assert.True(ComputerPieces > pieces, "the computer did not go on placing");
    }

    [Fact]
    public void The_settings_panel_holds_the_match()
    {
        AssertFrozenWhile(() => host.Click("btnSetting"), () => host.Click("btnClose"));
    }

    [Fact]
    public void A_minimised_window_holds_the_match()
    {
        AssertFrozenWhile(() => host.Engine.NotifyMinimised(true), () => host.Engine.NotifyMinimised(false));
    }

    [Fact]
    public void A_reward_video_holds_the_match_while_it_plays()
    {
        host.Engine.Ads.Script = null; // the stand-in's own screen, as in the window
        host.Click("btnAdvertise");
        host.StepUntil(() => host.Engine.Ads.IsPlaying, 600, what: "the video");
        var (clock, pieces) = (Clock, ComputerPieces);
        host.StepUntil(() => !host.Engine.Ads.IsPlaying, 60 * 60, what: "the video's end");
        Assert.Equal((clock, pieces), (Clock, ComputerPieces));
        // A very short video would make the unchanged clock prove little.
        Assert.True(RewardedVideoService.VideoSeconds > 3);
        host.RunFor(5);
        Assert.False(MatchPause.Instance.IsPaused);
        // One second less than the 5 s run, again for the whole-second clock.
        Assert.True(Clock >= clock + 4);
    }

    [Fact]
    public void The_settlement_freezes_the_final_board_and_leaving_lets_time_run_again()
    {
        // With no pieces and no gold the computer is beaten, which brings on the settlement.
        GameObjectMgr.Instance.ClearPiece();
        GameDataMgr.Instance.AICoin = 0;
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 60, what: "the settlement");
        var clock = Clock;
        host.RunFor(30);
        Assert.Equal(clock, Clock);

        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        // Leaving must drop the hold of the settlement, or the menu and the next match would start
        // with time stopped.
        Assert.False(MatchPause.Instance.IsPaused);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
