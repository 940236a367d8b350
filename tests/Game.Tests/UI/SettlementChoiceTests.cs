/*
 * Checks the settlement's ways on, namely confirming, the next level and playing again: when each
 * is offered, what it pays and books, and where it leads. Win takes a full game from the menu into
 * a level and forces a victory, while Playing sets up a MatchFixture with three levels whose open
 * flags the test chooses. Gold, reward and kills live in shared managers, so a test reads them
 * before it clicks and compares afterwards.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The settlement's 下一关 and 再来一次: offered where they apply, each paying as 确定 does before it starts its level.</summary>
public class SettlementChoiceTests
{
    private static bool Shown<T>(GameTestHost host) where T : BasePanel => host.Panel<T>() is { Owner.ActiveInHierarchy: true };

    /// <summary>
    /// Loads the stored player data, so it proves that the gold was saved and not only changed in
    /// memory.
    /// </summary>
    private static long SavedGold() => BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin;

    /// <summary>
    /// Takes the progress of each kill achievement in list order, finished ones included. Expecting
    /// the same gain on each therefore holds only while none of them is done.
    /// </summary>
    private static int[] KillProgress() =>
        GameAchieveMgr.Instance.achieveList.Where(a => a.f_f_cjlx == (int)AchievementKind.Kills).Select(a => a.f_ywccs).ToArray();

    /// <summary>Starts the level as a player would and beats the computer at once: the settlement shows at 31 s.</summary>
    private static SettlementPanel Win(GameTestHost host, string level)
    {
        LevelShortcut.Begin(host.Engine, level);
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 120, what: "the match");
        MenuTests.WaitForOpeningEnemies(host);
        // A tutorial's opening pieces drop in just after its panel shows.
        host.RunFor(1);
        // Clearing must wait until the opening pieces have dropped in, or they would arrive on the
        // emptied board. With no pieces and no gold, the computer has lost.
        GameObjectMgr.Instance.ClearPiece();
        GameDataMgr.Instance.AICoin = 0;
        // The limit is 2400 frames. At 60 a second, 31 s takes 1860 of them, which leaves room for
        // the reward to count up.
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true, RewardCounted: true }, 60 * 40, what: "the settlement");
        return host.Panel<SettlementPanel>()!;
    }

    /// <summary>
    /// A null level means that the choice leads to the menu; otherwise it names the level that must
    /// be running afterwards.
    /// </summary>
    [Theory]
    [InlineData("冒险关卡1", "btnSure", null, SceneIndex.Start)]
    [InlineData("冒险关卡1", "btnNext", "冒险关卡2", SceneIndex.Game)]
    [InlineData("冒险关卡1", "btnAgain", "冒险关卡1", SceneIndex.Game)]
    [InlineData("新手教学1", "btnNext", "新手教学2", SceneIndex.Tutorial)]
    [InlineData("新手教学1", "btnAgain", "新手教学1", SceneIndex.Tutorial)]
    public void Each_choice_pays_and_books_as_confirming_does_then_starts_its_level_as_its_list_would(
        string played, string button, string? starts, int scene)
    {
        using var host = StartMenu.Open();
        Win(host, played);
        // Set after the win, so these two kills are still unbooked when the button is clicked.
        GameAchieveMgr.Instance.enemyCount = 2;
        var gold = GameDataMgr.Instance.playCoin;
        var reward = GameLevelMgr.Instance.settlementReward;
        var kills = KillProgress();
        // With a reward of zero, the gold checks below would pass even if nothing were paid.
        Assert.True(reward > 0);
        host.Click(button);
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == scene &&
            (starts == null ? Shown<BeginPanel>(host) : Shown<GamePanel>(host)), 240, what: "where the choice leads");
        host.Step(3);

        Assert.Equal(gold + reward, GameDataMgr.Instance.playCoin);
        Assert.Equal(gold + reward, SavedGold());
        Assert.Equal(kills.Select(k => k + 2), KillProgress());
        // Both figures must be back at zero, or the next settlement would pay and book them again.
        Assert.Equal((0, 0), (GameAchieveMgr.Instance.enemyCount, GameLevelMgr.Instance.settlementReward));
        Assert.False(Shown<SettlementPanel>(host));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        if (starts == null) return;
        var level = GameLevelMgr.Instance.nowLevelInfo!;
        Assert.Equal(starts, level.f_gkname);
        // Started as the list's start button starts it: the session plays it and the list remembers it.
        Assert.Same(level, MatchSession.Current!.Level);
        Assert.Same(level, GameLevelMgr.Instance.lastPlayed[level.Kind()!.Value]);
        Assert.False(Shown<ChooseLevelPanel>(host) || Shown<BeginPanel>(host));
        // The new match must not start with the last one's spending on its account.
        Assert.Equal(0, GameDataMgr.Instance.playerSpend);
        Assert.Empty(host.Errors);
    }

    /// <summary>Three adventure levels; the first two may be open before the match.</summary>
    private static MatchFixture Playing(int playing, bool nextOpen) => new(SceneNames.Game,
        [
            new T_Level { f_gkid = "1_0", f_gkname = "冒险关卡1", f_gklx = 2, f_gktgjl = 60, isShow = true },
            new T_Level { f_gkid = "1_1", f_gkname = "冒险关卡2", f_gklx = 2, f_gktgjl = 75, isShow = playing >= 1 || nextOpen },
            new T_Level { f_gkid = "1_2", f_gkname = "冒险关卡3", f_gklx = 2, f_gktgjl = 90, isShow = playing >= 2 || nextOpen && playing == 1 },
        ],
        playing);

    [Theory]
    [InlineData(0, true, false, true)]   // the win opens the next level
    [InlineData(0, false, false, false)] // lost, the next one still closed
    [InlineData(0, false, true, true)]   // lost, the next one open from before
    [InlineData(2, true, false, false)]  // the last level has none after it
    public void Next_level_is_offered_only_when_the_next_level_of_the_list_is_open(int playing, bool won, bool openBefore, bool offered)
    {
        // With playing 0 and openBefore false only the first level starts open, so in the first
        // case it is the win itself that opens the second.
        using var m = Playing(playing, openBefore);
        if (!won) GameDataMgr.Instance.playCoin = 5;
        var panel = m.End(won);
        Assert.Equal(offered, panel.btnNext.Owner.ActiveSelf);
        Assert.True(panel.btnAgain.Owner.ActiveSelf);
    }

    [Fact]
    public void The_reward_counts_up_to_its_figure()
    {
        using var m = Playing(0, false);
        GameObjectMgr.Instance.ClearPiece();
        // The piece put back after the clearing, with the computer out of gold, makes the check
        // below decide for the player.
        m.Board.Put(1, 1);
        GameDataMgr.Instance.AICoin = 0;
        GameLevelMgr.Instance.CheckWinOrFail();
        var host = m.Board.Host;
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 30, what: "settlement");
        var panel = host.Panel<SettlementPanel>()!;
        var shown = new List<int>();
        host.StepUntil(() =>
        {
            // The text is noted before the end is tested, so the last entry is the figure on which
            // the count finished.
            shown.Add(int.Parse(panel.txtReward.Text));
            return panel.RewardCounted;
        }, 120, what: "the count");

        Assert.True(shown.Count > 10, $"counted in {shown.Count} frames");
        // The count must start below 60, end exactly on it and never step back; the last is shown
        // by the list equalling its sorted self.
        Assert.True(shown[0] < 60);
        Assert.Equal(60, shown[^1]);
        Assert.Equal(shown.Order(), shown);
    }

    [Fact]
    public void Two_players_are_offered_another_game_through_the_gold_entry()
    {
        using var m = new MatchFixture(SceneNames.TwoPlayer, [new T_Level { f_gkname = "冒险关卡1", f_gklx = 2, isShow = true }], 0);
        var host = m.Board.Host;
        host.ShowPanel<PvpPanel>();
        GameLevelMgr.Instance.CheckWinOrFailPVP();
        var panel = m.Settlement();
        Assert.False(panel.btnNext.Owner.ActiveSelf);
        Assert.True(panel.btnAgain.Owner.ActiveSelf);

        // The buttons close up over the hidden one by the end of the frame.
        host.Step();
        host.Click("btnAgain");
        // Another two-player game does not start at once: the way leads over the menu, with the
        // gold entry open on top of it.
        host.StepUntil(() => Shown<InputPanel>(host), 120, what: "the gold entry");
        Assert.Equal(SceneIndex.Start, host.Engine.Scenes.ActiveBuildIndex);
        Assert.True(Shown<BeginPanel>(host));
        Assert.False(Shown<PvpPanel>(host) || Shown<SettlementPanel>(host));
    }
}
