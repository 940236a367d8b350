/*
 * Compares both clocks of a running two-player match before and after a stretch of time with a
 * panel open. Each test gets its own match, started in the constructor and disposed after it.
 */
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The pause and the retreat question of the two-player game: the turn and game clocks wait too.</summary>
public sealed class TwoPlayerPauseTests : IDisposable
{
    /// <summary>
    /// The field is set before the constructor body runs, so the menu is already open there.
    /// </summary>
    private readonly GameTestHost host = StartMenu.Open();

    public TwoPlayerPauseTests()
    {
        MatchSteps.StartTwoPlayer(host);
        // Lets both clocks get under way before a test reads them.
        host.RunFor(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A snapshot by value, so two of them can be compared exactly. The turn part is player 1's,
    /// whose turn must be running.
    /// </summary>
    private static (float Game, float Turn) Clocks => (TwoPlayerClock.Instance.remainingGameTime, TwoPlayerClock.Instance.player1.currentTime);

    [Fact]
    public void A_pause_holds_the_turn_and_the_game_clock()
    {
        var before = Clocks;
        host.PressKey(Key.Escape);
        host.RunFor(30);
        Assert.Equal(before, Clocks);
        Assert.True(host.Panel<PausePanel>()!.Owner.ActiveSelf);

        host.PressKey(Key.Escape);
        host.RunFor(3);
        // Three seconds pass but only two are demanded, which leaves room for the frames spent on
        // closing the pause: 290 must have become 288 or less.
        Assert.True(Clocks.Game <= before.Game - 2 && Clocks.Turn <= before.Turn - 2, $"the clocks went from {before} to {Clocks}");
    }

    [Fact]
    public void The_retreat_asks_with_the_two_player_note_and_leaves_without_a_winner()
    {
        var before = Clocks;
        host.Click("btnRetreat");
        MatchSteps.WaitFor(host, "btnLeave");
        Assert.Equal(RetreatPanel.TwoPlayerNote, host.Panel<RetreatPanel>()!.txtNote.Text);
        host.RunFor(5);
        // Equal clocks after five seconds show that the question stops them as the pause does.
        Assert.Equal(before, Clocks);

        host.Click("btnLeave");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        host.Step(5);
        Assert.False(host.Panel<PvpPanel>()!.Owner.ActiveSelf);
        Assert.False(host.Panel<RetreatPanel>()!.Owner.ActiveSelf);
        // No settlement panel was ever made, so no winner was announced.
        Assert.Null(host.Panel<SettlementPanel>());
        Assert.False(TwoPlayerClock.Instance.isGameCounting);
    }
}
