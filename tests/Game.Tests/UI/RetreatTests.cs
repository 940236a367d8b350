/*
 * Drives a player out of a running match against the computer through the retreat question, and
 * checks the clock, the gold and the open panels after either answer. The constructor plays each
 * test into the same position: the first adventure level with one unit placed and paid for, and
 * the remaining gold kept in goldAfterPlacing for later comparison. xUnit makes a new instance for
 * each test case, so the host is not shared between them, and Dispose ends it. Tests that leave
 * the match go through AtMenu before they look at the menu.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>Leaving a match against the computer: the question first, then the way out of before.</summary>
public sealed class RetreatTests : IDisposable
{
    private readonly GameTestHost host = StartMenu.Open();
    private long goldAfterPlacing;

    public RetreatTests()
    {
        LevelShortcut.Begin(host.Engine, "冒险关卡1");
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true } p && p.roleItems.Count > 0, 120, what: "the match");
        MenuTests.WaitForOpeningEnemies(host);
        // Placing a unit takes mobility, which builds up during the match, so the click has to
        // wait for it.
        host.StepUntil(() => GameDataMgr.Instance.playerMobility >= 1, 300, what: "mobility to act");
        host.Click("roleItem");
        host.TapCell(4, 0);
        host.StepUntil(() => GameObjectMgr.Instance.playerChess.Count == 1, 30, what: "the placed unit");
        goldAfterPlacing = GameDataMgr.Instance.playCoin;
        // Makes sure the placing cost something; without that, finding the same gold later would
        // not show that spent gold stays gone.
        Assert.True(goldAfterPlacing < 100);
    }

    public void Dispose() => host.Dispose();

    private static int Clock => SceneTimeMgr.Instance.GetCurrentSceneTime();

    /// <summary>
    /// Reads the stored player data, not the live manager, so it shows what a restart would find.
    /// </summary>
    private static long SavedGold() => BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin;

    /// <summary>
    /// A panel that was never made counts as not shown, since the pattern fails on null.
    /// </summary>
    private bool Shown<T>() where T : BasePanel => host.Panel<T>() is { Owner.ActiveInHierarchy: true };

    private void AtMenu()
    {
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start && Shown<BeginPanel>(), 120, what: "the menu");
        // The extra frames let anything that opens late appear before a test asserts that it did
        // not.
        host.Step(40);
    }

    [Theory]
    [InlineData("btnStay")]
    [InlineData("Escape")]
    public void The_question_holds_the_match_and_going_on_changes_nothing(string goOn)
    {
        host.Click("btnRetreat");
        MatchSteps.WaitFor(host, "btnLeave");
        var (clock, pieces) = (Clock, GameObjectMgr.Instance.allChessList.Count);
        Assert.Equal(RetreatPanel.SpentGoldNote, host.Panel<RetreatPanel>()!.txtNote.Text);
        // The match must stand still for all this time: neither the clock nor the number of pieces
        // may change.
        host.RunFor(20);
        Assert.Equal((clock, pieces), (Clock, GameObjectMgr.Instance.allChessList.Count));

        if (goOn == "Escape") host.PressKey(Key.Escape);
        else host.Click(goOn);
        Assert.False(Shown<RetreatPanel>());
        host.RunFor(5);
        Assert.Equal(SceneIndex.Game, host.Engine.Scenes.ActiveBuildIndex);
        Assert.True(Shown<GamePanel>());
        // Five seconds were run but four are enough, because the clock counts in whole seconds.
        Assert.True(Clock >= clock + 4);
        Assert.Equal(goldAfterPlacing, GameDataMgr.Instance.playCoin);
    }

    [Fact]
    public void Answering_retreat_leaves_with_the_gold_spent_gone_and_saved()
    {
        MatchSteps.Retreat(host);
        AtMenu();
        Assert.Equal(goldAfterPlacing.ToString(), host.Panel<BeginPanel>()!.txtCoinNum.Text);
        Assert.Equal(goldAfterPlacing, SavedGold());
        Assert.Empty(GameObjectMgr.Instance.allChessList);
        Assert.False(Shown<GamePanel>() || Shown<RetreatPanel>() || Shown<PausePanel>());
        // The question stops the match, so leaving from it must also set time running again for
        // the menu.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Empty(host.Errors);
    }

    /// <summary>Both presses of a double click at one point, a few frames apart as a hand makes them.</summary>
    private void DoubleClick(string controlName)
    {
        // The point is taken once, before the first press, so the second press lands there even if
        // the control has gone by then.
        var at = host.Driver.Reachable(controlName)!.Rect.Area.Center;
        host.Tap(at);
        host.Step(4);
        host.Tap(at);
        host.Step(10);
    }

    [Fact]
    public void A_double_click_on_retreat_asks_once_and_one_on_the_answer_opens_nothing_on_the_menu()
    {
        DoubleClick("btnRetreat");
        Assert.True(Shown<RetreatPanel>());
        Assert.Equal(SceneIndex.Game, host.Engine.Scenes.ActiveBuildIndex);

        DoubleClick("btnLeave");
        AtMenu();
        // The second press may fall on whatever the menu has at that point, so none of these
        // panels may have opened and no ad may be playing.
        Assert.False(Shown<TavernPanel>() || Shown<ChooseLevelPanel>() || Shown<InputPanel>() || Shown<SettingPanel>() || Shown<AchievePanel>());
        Assert.False(host.Engine.Ads.IsPlaying);
    }

    [Fact]
    public void Retreat_from_the_pause_card_asks_too()
    {
        host.PressKey(Key.Escape);
        MatchSteps.WaitFor(host, "btnResume");
        host.Click("btnRetreat");
        MatchSteps.WaitFor(host, "btnLeave");
        host.Click("btnLeave");
        AtMenu();
        Assert.Equal(goldAfterPlacing, SavedGold());
        Assert.False(Shown<PausePanel>());
        // The pause state lives in a shared instance that outlasts the panel, so hiding the card
        // alone would not be enough.
        Assert.False(MatchPause.Instance.IsPaused);
    }
}
