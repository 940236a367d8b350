/*
 * Checks MatchSession from its pure rules up to its effect on a running board. The mapping from
 * level code to mode and scene, and the single outcome, need no host. The other tests open a
 * BoardFixture, whose scene brings a current session with it, and read the engine's time scale,
 * the elapsed seconds and the turn clocks through that session and MatchPause.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>The session's mode from a level's table code, its one outcome, its clocks and the game-time scale it owns.</summary>
public sealed class MatchSessionTests
{
    [Theory]
    [InlineData(LevelKinds.WarCode, MatchMode.War, SceneNames.Game)]
    [InlineData(LevelKinds.AdventureCode, MatchMode.Adventure, SceneNames.Game)]
    [InlineData(LevelKinds.TutorialCode, MatchMode.Tutorial, SceneNames.Tutorial)]
    [InlineData(9, MatchMode.Adventure, SceneNames.Game)] // a code the game does not know plays as it always did
    public void A_level_is_played_in_the_mode_and_scene_of_its_kind(int code, MatchMode mode, string scene)
    {
        var level = new T_Level { f_gklx = code };
        Assert.Equal(mode, MatchSession.ModeOf(level));
        Assert.Equal(scene, MatchSession.SceneOf(MatchSession.ModeOf(level)));
    }

    [Fact]
    public void A_board_entered_without_a_start_gets_a_session_of_its_scene_and_the_menu_ends_it()
    {
        // The fixture enters the board directly, without a level being started, so the mode can
        // only come from the scene.
        using var f = new BoardFixture(SceneNames.Tutorial);
        Assert.Equal(MatchMode.Tutorial, MatchSession.ModeNow);
        f.Host.Engine.Scenes.Load(SceneNames.Start);
        f.Host.Step();
        Assert.Null(MatchSession.Current);
    }

    [Fact]
    public void The_first_outcome_stays()
    {
        var session = new MatchSession(MatchMode.Adventure, null);
        var heard = new List<MatchOutcome>();
        session.Decided += heard.Add;
        // Undecided is refused and does not use up the one decision, so the loss after it still
        // counts.
        Assert.False(session.Decide(MatchOutcome.Undecided));
        Assert.True(session.Decide(MatchOutcome.Loss));
        Assert.False(session.Decide(MatchOutcome.Win));
        Assert.Equal(MatchOutcome.Loss, session.Outcome);
        // The event is raised only for the accepted decision, not for the two refused ones.
        Assert.Equal([MatchOutcome.Loss], heard);
    }

    [Fact]
    public void Game_time_runs_at_the_sessions_speed_and_stops_under_any_pause()
    {
        using var f = new BoardFixture();
        var time = f.Host.Engine.Time;
        var session = MatchSession.Current!;
        // A faster match runs more game steps a frame, each of the frame's length.
        session.SetSpeed(2);
        Assert.Equal((1f, 2), (time.TimeScale, time.StepsPerFrame));
        MatchPause.Instance.Hold(MatchPause.ByPlayer);
        session.SetSpeed(4);
        // Under a pause the scale is 0 and the steps fall back to 1, even though the speed was
        // just set to 4. The new speed is remembered and applies on release.
        Assert.Equal((0f, 1), (time.TimeScale, time.StepsPerFrame));
        MatchPause.Instance.Release(MatchPause.ByPlayer);
        Assert.Equal((1f, 4, 4), (time.TimeScale, time.StepsPerFrame, session.Speed));
    }

    [Fact]
    public void The_session_counts_its_matchs_game_seconds_and_a_two_player_board_starts_its_turns()
    {
        using (var f = new BoardFixture())
        {
            // One piece on each side keeps the match undecided while its seconds are counted.
            f.Put(0, 0, PieceFaction.Player);
            f.Put(8, 8, PieceFaction.Enemy);
            f.Host.RunFor(2.5);
            // Only whole seconds count, so 2.5 s give 2.
            Assert.Equal(2, MatchSession.Elapsed);
            // A board still undecided shows no countdown, whatever the guard still holds.
            Assert.Null(MatchSession.Current!.SecondsToResult);
            MatchPause.Instance.Hold(MatchPause.ByPlayer);
            f.Host.RunFor(5);
            // The 5 s under the hold add nothing.
            Assert.Equal(2, MatchSession.Elapsed);
        }
        // The first fixture is disposed before this one is made, as both work on the same
        // singletons.
        using (var f = new BoardFixture(SceneNames.TwoPlayer))
        {
            var turns = MatchSession.Turns;
            Assert.True(turns.isGameCounting && turns.player1.isCounting && !turns.player2.isCounting);
            f.Host.RunFor(1.5);
            // After 1.5 s one whole second has come off the total.
            Assert.Equal(turns.totalGameTime - 1, turns.remainingGameTime);
        }
    }
}
