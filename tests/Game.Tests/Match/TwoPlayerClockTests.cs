/*
 * Checks the turn and game clocks through their events and counters, with no panel involved. The
 * constructor writes the clock's events to a list in order, and the tests compare that list or the
 * clock fields after running game time. Starting a turn sets PlayerRound and the counting side; a
 * turn that runs out or is ended passes to the other player, while the game clock running out
 * stops both.
 */
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>The two-player game's turn and game clocks, run without any panel.</summary>
public sealed class TwoPlayerClockTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(scene: SceneNames.TwoPlayer);
    private readonly TwoPlayerClock clock;
    private readonly List<string> seen = new();

    public TwoPlayerClockTests()
    {
        host.Step();
        clock = TwoPlayerClock.Instance;
        clock.TurnStarted += t => seen.Add("start " + t.Side);
        clock.TurnRanOut += t => seen.Add("out " + t.Side);
        clock.GameRanOut += () => seen.Add("game over");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_turn_that_runs_out_after_its_seconds_passes_to_the_other_player()
    {
        clock.StartTurn(clock.player1);
        Assert.Equal(1, GameDataMgr.Instance.PlayerRound);
        // 14.9 s is just short of the 15 s turn and the next 0.2 s crosses it, so the change of
        // sides is pinned to that short span.
        host.RunFor(14.9);
        Assert.Equal((true, false), (clock.player1.isCounting, clock.player2.isCounting));
        host.RunFor(0.2);
        Assert.Equal((false, true), (clock.player1.isCounting, clock.player2.isCounting));
        Assert.Equal((2, 0f, 15f), (GameDataMgr.Instance.PlayerRound, clock.player1.currentTime, clock.player2.currentTime));
        // Player two's full turn ends here as well, which hands the turn back to player one.
        host.RunFor(15);
        Assert.Equal(new[] { "start 1", "out 1", "start 2", "out 2", "start 1" }, seen);
    }

    [Fact]
    public void Ending_a_turn_passes_it_at_once_with_a_full_clock()
    {
        clock.StartTurn(clock.player1);
        host.RunFor(6);
        clock.EndTurn(clock.player1);
        Assert.Equal((2, false, true, 15f), (GameDataMgr.Instance.PlayerRound, clock.player1.isCounting, clock.player2.isCounting, clock.player2.currentTime));
        // The ended turn's clock keeps the 9 s left of its 15 and is not refilled yet.
        Assert.Equal(9f, clock.player1.currentTime);
    }

    [Fact]
    public void The_game_clock_running_out_stops_every_clock_and_decides_by_the_pieces()
    {
        clock.ResetGame();
        // Set after ResetGame, which would otherwise overwrite the shortened time.
        clock.remainingGameTime = 3;
        clock.StartGame();
        clock.StartTurn(clock.player1);
        host.RunFor(3.1);

        Assert.Equal(new[] { "start 1", "game over" }, seen);
        Assert.False(clock.isGameCounting || clock.player1.isCounting || clock.player2.isCounting);
        Assert.Contains(TwoPlayerClock.GameOverLog, host.Infos);
        // Longer than a 15 s turn, so a turn clock still running would add an event to the two
        // seen.
        host.RunFor(20);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Leaving_the_two_player_game_stops_its_clocks()
    {
        clock.ResetGame();
        clock.StartGame();
        clock.StartTurn(clock.player2);
        // Leaving during play must stop the clocks, because TwoPlayerClock could otherwise end the
        // game and bring up a settlement over the menu.
        MatchExit.Leave(MatchExitWay.TwoPlayerRetreat);
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        host.RunFor(700);
        Assert.DoesNotContain(TwoPlayerClock.GameOverLog, host.Infos);
        Assert.Null(host.Panel<SettlementPanel>());
    }
}
