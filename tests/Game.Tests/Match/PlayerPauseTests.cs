/*
 * Runs a real level from the start menu and checks that a pause freezes both the match clock and
 * the computer, and that play goes on afterwards. The constructor brings the match to a few
 * seconds of play; the tests then press keys or click buttons through Do, and compare the scene
 * clock, the piece count and the panels shown. The pause card, the settings and the retreat
 * question take turns on screen, while MatchPause records who holds the match. Simulated time is
 * what the host steps, so waits are counted in frames or game seconds.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>The player's pause in a match against the computer: Escape, P or the pause button, and the card's three ways on.</summary>
public sealed class PlayerPauseTests : IDisposable
{
    private readonly GameTestHost host = StartMenu.Open();

    public PlayerPauseTests()
    {
        // The order matters: the level must be running before its opening enemies can appear, and
        // they must be placed before a test takes its piece count, or they would pass for moves of
        // the computer.
        MatchSteps.StartLevel(host);
        MenuTests.WaitForOpeningEnemies(host);
        host.RunFor(3);
    }

    public void Dispose() => host.Dispose();

    private static int Clock => SceneTimeMgr.Instance.GetCurrentSceneTime();

    private static int ComputerPieces => GameObjectMgr.Instance.AIChess.Count;

    /// <summary>
    /// A panel that was closed still exists, so its presence is not enough; its owner must be
    /// active in the hierarchy too.
    /// </summary>
    private bool CardShown => host.Panel<PausePanel>() is { Owner.ActiveInHierarchy: true };

    /// <summary>
    /// Takes a key name or a button name; whatever is not "Escape" or "P" is clicked as a button.
    /// </summary>
    private void Do(string action)
    {
        switch (action)
        {
            case "Escape": host.PressKey(Key.Escape); break;
            case "P": host.PressKey(Key.P); break;
            default: host.Click(action); break;
        }
        // A panel's template arrives a frame or two after its first show.
        host.Step(3);
    }

    /// <summary>
    /// Ways to pause and to resume are mixed, as a pause begun by one key or button may be ended by
    /// another.
    /// </summary>
    [Theory]
    [InlineData("Escape", "Escape")]
    [InlineData("P", "P")]
    [InlineData("btnPause", "btnResume")]
    [InlineData("Escape", "btnResume")]
    [InlineData("btnPause", "P")]
    public void The_pause_stops_the_clock_and_the_computer_until_the_player_goes_on(string pause, string resume)
    {
        var (clock, pieces) = (Clock, ComputerPieces);
        Do(pause);
        Assert.True(CardShown);
        host.RunFor(20);
        Assert.Equal((clock, pieces), (Clock, ComputerPieces));
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        Do(resume);
        Assert.False(CardShown);
        Assert.False(MatchPause.Instance.IsPaused);
        host.RunFor(20);
        // The clock shows whole seconds, so 20 s of play may read as 19, depending on the fraction
        // at which the pause fell.
        Assert.True(Clock >= clock + 19, $"the clock went from {clock} to {Clock}");
        Assert.True(ComputerPieces > pieces, "the computer did not go on placing");
    }

    [Fact]
    public void The_outcome_checks_count_only_the_time_played()
    {
        // Beaten at 3 s: the checks begin at 31 s of play, however long the pause.
        GameObjectMgr.Instance.ClearPiece();
        // No pieces and no gold mean the computer is beaten, and only the quiet opening time
        // delays the outcome.
        GameDataMgr.Instance.AICoin = 0;
        Do("Escape");
        // The 60 s pause alone is longer than the wait for the first check, so a clock that ran on
        // would have brought up the settlement.
        host.RunFor(60);
        Assert.Null(host.Panel<SettlementPanel>());
        Do("Escape");
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 40, what: "the settlement");
        Assert.Equal(MatchSession.ChecksFrom, Clock);
    }

    [Fact]
    public void A_pause_just_before_time_up_holds_the_time_up()
    {
        SceneTimeMgr.Instance.currentSceneRecordedSeconds = MatchSession.TimeUp - 2;
        Do("P");
        host.RunFor(30);
        Assert.Equal(MatchSession.TimeUp - 2, Clock);
        Assert.Null(host.Panel<SettlementPanel>());
        Do("P");
        // Two seconds of play are left, and the limit of 300 frames gives five.
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 5, what: "the time-up");
        Assert.Equal(MatchSession.TimeUp, Clock);
    }

    [Fact]
    public void The_settings_and_the_retreat_question_take_the_cards_place_and_give_it_back()
    {
        var clock = Clock;
        Do("btnPause");
        Do("btnSetting");
        Assert.False(CardShown);
        Assert.True(host.Panel<SettingPanel>()!.Owner.ActiveSelf);
        // Escape acts on the settings lying on top and not on the pause below, so the match stays
        // paused and the card returns.
        Do("Escape"); // closes the settings, as their close button does
        Assert.True(CardShown);
        Assert.False(host.Panel<SettingPanel>()!.Owner.ActiveSelf);

        Do("btnRetreat");
        Assert.False(CardShown);
        Do("btnStay");
        Assert.True(CardShown);
        host.RunFor(10);
        // The clock has stood still since the first click, through the settings and the retreat
        // question alike.
        Assert.Equal(clock, Clock);

        Do("btnResume");
        host.RunFor(5);
        Assert.True(Clock >= clock + 4);
    }

    [Fact]
    public void Escape_closes_the_settings_opened_in_play_and_play_goes_on()
    {
        var clock = Clock;
        Do("btnSetting");
        Do("Escape");
        Assert.False(host.Panel<SettingPanel>()!.Owner.ActiveSelf);
        Assert.False(CardShown);
        Assert.False(MatchPause.Instance.IsPaused);
        host.RunFor(5);
        Assert.True(Clock >= clock + 4);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("btnPause")]
    public void Nothing_pauses_a_settled_match(string pause)
    {
        GameObjectMgr.Instance.ClearPiece();
        GameDataMgr.Instance.AICoin = 0;
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60 * 40, what: "the settlement");
        // The pause button lies under the settlement's overlay; pressed anyway, it asks for a pause.
        if (pause == "btnPause") PlayerPause.Pause();
        else Do(pause);
        host.Step(3);
        Assert.False(CardShown);
        // Asks about the player's hold alone, so a hold taken by someone else would not matter
        // here.
        Assert.False(MatchPause.Instance.IsHeldBy(MatchPause.ByPlayer));
        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        // A time scale left at 0 would freeze the menu, so leaving the match must restore it.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
