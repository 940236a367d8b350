/*
 * Runs matches in a hosted game and compares what the top bar shows with the match data and clocks
 * behind it. The first test starts a match through the menu and checks mobility as frames finish;
 * the others build a board fixture for a scene, show the panel on it, set the state they need and
 * step before reading labels and bars. Much of that state sits in shared managers such as
 * GameDataMgr and MatchPause, so it is set after the fixture exists.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>What the match's top bar and clock say: mobility with its refill, and the goal.</summary>
public class HudTests
{
    /// <summary>
    /// Takes the part before the slash, so "3/10" gives 3; a text without a slash is parsed whole.
    /// </summary>
    private static int Figure(Label figure) => int.Parse(figure.Text.Split('/')[0]);

    /// <summary>
    /// Turns the bar's width back into points: half of the full width gives half of MobilityCap.
    /// </summary>
    private static float Points(Image bar, float full) => bar.Rect.Size.X / full * GameDataMgr.MobilityCap;

    [Fact]
    public void In_the_first_match_of_a_run_each_mobility_bar_and_its_figure_agree_on_every_frame_shown()
    {
        using var host = StartMenu.Open();
        var faults = new List<string>();
        var framesSeen = 0;
        // Hooked up before the match is started, so the first frame that shows the panel is
        // already compared.
        host.FrameDone += () =>
        {
            // Returning before the count keeps framesSeen to the frames that were really compared.
            if (host.Engine.Frames.Holds || host.Panel<GamePanel>() is not { Owner.ActiveInHierarchy: true } panel) return;
            framesSeen++;
            var sides = new[]
            {
                ("player", Figure(panel.txtPlayerMobilityNum!), Points(panel.imgPlayerMobility!, panel.playerInitSize.X), GameDataMgr.Instance.playerMobility),
                ("enemy", Figure(panel.txtEnemyMobilityNum!), Points(panel.imgEnemyMobility!, panel.enemyInitSize.X), GameDataMgr.Instance.enemyMobility),
            };
            foreach (var (side, figure, bar, value) in sides)
                if (figure != value || Math.Abs(bar - value) > 0.01f)
                    faults.Add($"frame {host.Engine.Time.Frame}, {side}: figure {figure}, bar {bar:0.##} points, mobility {value}");
        };

        host.Click("btnAdventure");
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        // Past the first refills, and the first placements and moves of the computer.
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 120, what: "match");
        host.RunFor(6);

        // Without this an empty fault list could mean that nothing was compared. Six seconds at 60
        // frames a second give about 360 frames, so 300 leaves some slack.
        Assert.True(framesSeen > 300);
        Assert.Empty(faults);
    }

    [Fact]
    public void The_refill_line_fills_over_the_wait_for_the_next_point_and_stays_empty_at_the_cap()
    {
        using var f = new BoardFixture(SceneNames.Tutorial);
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        var data = GameDataMgr.Instance;
        // One point and an empty timer put a full wait ahead, and a single refill then makes the 2
        // asserted below.
        data.playerMobility = 1;
        data.playerMobilityTimer = 0;
        var full = GameDataMgr.Instance.delayTime;
        var widths = new List<float>();

        // Samples over a little more than one wait: the line grows, empties as the point comes, grows again.
        for (var t = 0f; t < full + 0.4f; t += 0.1f)
        {
            f.Host.RunFor(0.1);
            widths.Add(panel.imgPlayerRefill.Rect.Size.X);
        }
        var track = UiFind.Control<Image>(panel.Owner, "imgPlayerRefillBack")!.Rect.Size.X;
        // Counts samples narrower than the one before: widths 10, 20, 3, 12 give one drop, the
        // moment the point came.
        var drops = Enumerable.Range(1, widths.Count - 1).Count(i => widths[i] < widths[i - 1]);
        // Samples lie 0.1 s apart, so the widest one can fall short of the full track; 0.9 allows
        // for that.
        Assert.True(drops == 1 && widths.Max() > 0.9f * track, string.Join(", ", widths));
        Assert.Equal(2, data.playerMobility);

        // Set straight to the cap while the line is part filled, so the line has to empty by
        // itself.
        data.playerMobility = GameDataMgr.MobilityCap;
        f.Host.RunFor(0.5);
        Assert.Equal(0f, panel.imgPlayerRefill.Rect.Size.X);
        Assert.Equal(GamePanel.MobilityCaption, UiFind.Control<Label>(panel.Owner, "mobilityTitlePlayer")!.Text);
    }

    [Theory]
    [InlineData(SceneNames.Game, true)]
    [InlineData(SceneNames.Tutorial, false)] // the lesson card says what to do there
    public void A_match_shows_its_goal_and_time_limit_under_the_clock(string scene, bool shown)
    {
        using var f = new BoardFixture(scene);
        f.Put(7, 7, PieceFaction.Enemy); // undecided: no countdown in the goal's place
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        f.Host.Step();
        // The text is compared in both rows, so the label is filled in even in the tutorial, where
        // it is hidden.
        Assert.Equal((shown, "目标：敌方无兵且金币≤10 · 10分钟时兵多者胜"), (panel.txtGoal!.Owner.ActiveSelf, panel.txtGoal.Text));
    }

    /// <summary>
    /// A null countdown means the label must stay hidden. The shown ones all read 21 because the
    /// test sets the recorded seconds to 10 before it steps.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string?> CountdownCases => new()
    {
        // scene, computer's gold, a computer piece on the board, a player piece, the countdown at 10 s
        { SceneNames.Game, 0, false, true, "21 秒后结算" },
        { SceneNames.Game, 11, false, true, null },          // the computer can still place
        { SceneNames.Game, 0, true, true, null },
        { SceneNames.Game, 500, true, false, "21 秒后结算" }, // the player is out: 9 gold or less below
        { SceneNames.Tutorial, 500, false, true, "21 秒后结算" },
        { SceneNames.Tutorial, 500, true, true, null },
        { SceneNames.TwoPlayer, 0, false, false, null },
    };

    [Theory]
    [MemberData(nameof(CountdownCases))]
    public void A_known_outcome_counts_down_to_its_settlement_in_the_goal_lines_place(string scene, int aiCoin, bool enemy, bool mine, string? countdown)
    {
        using var f = new BoardFixture(scene);
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        GameLevelMgr.Instance.SetCheck();
        var data = GameDataMgr.Instance;
        data.AICoin = aiCoin;
        // A player without a piece also gets only 5 gold, inside the limit of 9 named in the
        // cases; with 100 the player would not be out.
        data.playCoin = mine ? 100 : 5;
        if (enemy) f.Put(7, 7, PieceFaction.Enemy);
        if (mine) f.Put(1, 1);
        SceneTimeMgr.Instance.currentSceneRecordedSeconds = 10;
        f.Host.Step();

        Assert.Equal(countdown != null, panel.txtCountdown!.Owner.ActiveSelf);
        if (countdown != null) Assert.Equal(countdown, panel.txtCountdown.Text);
        // The two labels share one place, so they may not both be active; both hidden is allowed.
        Assert.False(panel.txtCountdown.Owner.ActiveSelf && panel.txtGoal!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_speed_control_runs_game_time_at_one_two_and_four_times_and_a_match_left_runs_at_one_again()
    {
        using var f = new BoardFixture(SceneNames.Game);
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        var clock = f.Host.Engine.Time;
        // Measures how far game time moves while the host runs the given real seconds, so the
        // result divided by the argument is the speed: 2 over 1 s means double.
        double GameSecondsIn(double real)
        {
            var before = clock.GameTime;
            f.Host.RunFor(real);
            return clock.GameTime - before;
        }

        Assert.Equal(1, GameSecondsIn(1), 2);
        Assert.False(panel.imgSpeedFast!.Owner.ActiveSelf);
        f.Host.Click("btnSpeed");
        Assert.Equal((true, "2×"), (panel.imgSpeedFast.Owner.ActiveSelf, panel.txtSpeedFast!.Text));
        Assert.Equal(2, GameSecondsIn(1), 2);
        f.Host.PressKey(Key.F);
        Assert.Equal("4×", panel.txtSpeedFast.Text);
        Assert.Equal(4, GameSecondsIn(1), 2);
        var realBefore = clock.RealTime;
        f.Host.RunFor(1);
        Assert.Equal(1, clock.RealTime - realBefore, 2); // real time, and what runs on it, is not sped up

        // Paused, the match stands still and F leaves the speed alone.
        PlayerPause.Pause();
        f.Host.Step(3);
        f.Host.PressKey(Key.F);
        // Compared without a tolerance, since paused game time may not move at all.
        Assert.Equal(0, GameSecondsIn(0.5));
        PlayerPause.Resume();
        Assert.Equal(4, MatchPause.Instance.Scale.Speed);

        // The third press wraps round: the speeds go 1, 2, 4 and back to 1.
        f.Host.PressKey(Key.F);
        Assert.Equal((1, false), (MatchPause.Instance.Scale.Speed, panel.imgSpeedFast.Owner.ActiveSelf));
        // Raises the speed to 2 again, so that ReleaseAll has something to put back.
        f.Host.PressKey(Key.F);
        MatchPause.Instance.ReleaseAll();
        Assert.Equal(1, MatchPause.Instance.Scale.Speed);
        Assert.Equal(1, clock.StepsPerFrame);
    }

    [Fact]
    public void Two_players_keep_real_time_and_have_no_speed_control()
    {
        using var f = new BoardFixture(SceneNames.TwoPlayer);
        var panel = f.Host.ShowPanel<PvpPanel>(E_UILayer.Bottom);
        f.Host.Step(3);
        f.Host.PressKey(Key.F);
        // Called directly as well as by key, so the speed must hold even when the key handling is
        // passed by.
        MatchPause.Instance.NextSpeed();
        Assert.Equal((1, 1), (MatchPause.Instance.Scale.Speed, f.Host.Engine.Time.StepsPerFrame));
        Assert.Null(f.Host.Driver.Reachable("btnSpeed"));
    }
}
