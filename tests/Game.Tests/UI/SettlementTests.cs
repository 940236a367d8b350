/*
 * Checks what the end of a match pays, books, saves and shows, both against the computer and
 * between two players. A test builds its match with Ending, sets the figures it cares about, ends
 * the match through the fixture's End or one of GameLevelMgr's checks, and reads the settlement
 * panel. Confirming then carries out the payment and the clearing up, and some results are checked
 * before the menu returns, others after. The managers are shared state, so gold, spending and
 * kills must be set before the step that uses them.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.Tests.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Tests.UI;

public class SettlementTests
{
    /// <summary>The first of two adventure levels being played.</summary>
    private static MatchFixture Ending(string scene = SceneNames.Game) => new(scene,
        [
            new T_Level { f_gkid = "1_0", f_gkname = "冒险关卡1", f_gklx = 2, f_gktgjl = 60, isShow = true },
            new T_Level { f_gkid = "1_1", f_gkname = "冒险关卡2", f_gklx = 2, f_gktgjl = 75 },
        ],
        playing: 0);

    private static long SavedGold() => BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin;

    [Fact]
    public void A_lost_match_pays_nothing_and_a_later_win_of_that_level_pays_its_reward_once()
    {
        using var e = Ending();
        var data = GameDataMgr.Instance;
        data.playCoin = 5;
        var lost = e.End(won: false);
        Assert.Equal(GameLevelMgr.LossTitle, lost.txtTitle.Text);
        Assert.Equal("0", lost.txtReward.Text);
        e.ConfirmToMenu();
        // A loss adds nothing, so the 5 set above must still be there in memory, in the stored
        // data and on the menu.
        Assert.Equal(5, data.playCoin);
        Assert.Equal(5, SavedGold());
        Assert.Equal("5", e.Board.Host.Panel<BeginPanel>()!.txtCoinNum.Text);
        Assert.False(lost.Owner.ActiveSelf);
        Assert.True(GameLevelMgr.Instance.isCheck);

        // Enters the match scene again with the same level still chosen, which makes the win below
        // a second try at it.
        SceneMgr.Instance.LoadScene(SceneNames.Game);
        e.Board.Host.Step(2);
        data.playCoin = 40;
        var won = e.End(won: true);
        Assert.Equal("60", won.txtReward.Text);
        e.ConfirmToMenu();
        // 40 and the reward of 60 make 100; a reward paid twice would give 160.
        Assert.Equal(100, data.playCoin);
        Assert.Equal(100, SavedGold());
        Assert.Equal("100", e.Board.Host.Panel<BeginPanel>()!.txtCoinNum.Text);
        Assert.Equal(0, GameLevelMgr.Instance.settlementReward);
        // Ending leaves the second level closed, so only the win can have opened it.
        Assert.True(GameLevelMgr.Instance.adventureList[1].isShow);
    }

    [Fact]
    public void Confirming_tears_the_match_down_and_books_the_kills_on_every_open_kill_achievement()
    {
        using var e = Ending();
        var achieve = GameAchieveMgr.Instance;
        // The four entries take five kills differently: the first stops at its goal of 3, the
        // second goes from 2 to 7, the third is done and stays at 1, and the last is of another
        // kind and stays at 0.
        achieve.achieveList.AddRange(new[]
        {
            new T_Achieve { f_cjid = "4_0", f_f_cjlx = 4, f_cjwcsl = 3 },
            new T_Achieve { f_cjid = "4_1", f_f_cjlx = 4, f_cjwcsl = 9, f_ywccs = 2 },
            new T_Achieve { f_cjid = "4_2", f_f_cjlx = 4, f_cjwcsl = 9, f_ywccs = 1, isDone = true },
            new T_Achieve { f_cjid = "7_0", f_f_cjlx = 7, f_cjwcsl = 9 },
        });
        achieve.enemyCount = 5;
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role();
        GameDataMgr.Instance.playerSpend = 30;
        e.End(won: true);
        // Put down after the match has ended, so the board is sure to hold a piece when confirming
        // has to clear it.
        e.Board.Put(3, 3);
        e.Board.Host.Click("btnSure");

        Assert.Empty(GameObjectMgr.Instance.allChessList);
        Assert.Null(GameObjectMgr.Instance.playerRoleInfo);
        // The check is off straight after confirming and is on again once the menu is reached, so
        // this must be asserted before the wait.
        Assert.False(GameLevelMgr.Instance.isCheck);
        Assert.Equal(new[] { 3, 7, 1, 0 }, achieve.achieveList.Select(a => a.f_ywccs));
        Assert.Equal(0, achieve.enemyCount);
        // The stored list must already match here, so the kills are saved on confirming and not on
        // reaching the menu.
        Assert.Equal(new[] { 3, 7, 1, 0 }, BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList")!.Select(a => a.f_ywccs));

        e.WaitForMenu();
        Assert.Equal(0, GameDataMgr.Instance.playerSpend);
    }

    [Fact]
    public void Confirming_a_two_player_result_pays_nothing_and_hides_the_two_player_panel()
    {
        using var e = Ending(SceneNames.TwoPlayer);
        var pvp = e.Board.Host.ShowPanel<PvpPanel>();
        var data = GameDataMgr.Instance;
        data.playCoin = 300;
        // A reward left standing from elsewhere must not be paid out for a two-player result: the
        // gold stays at 300, not 360.
        GameLevelMgr.Instance.settlementReward = 60;
        GameLevelMgr.Instance.CheckWinOrFailPVP();
        // With no pieces on the board at all, the check decides for the second player.
        Assert.Equal(GameLevelMgr.Player2WinTitle, e.Settlement().txtTitle.Text);
        e.ConfirmToMenu();
        Assert.False(pvp.Owner.ActiveSelf);
        Assert.Equal(300, data.playCoin);
    }

    [Fact]
    public void A_two_player_time_up_with_as_many_pieces_each_is_a_draw_that_leads_back_to_the_menu()
    {
        using var e = Ending(SceneNames.TwoPlayer);
        e.Board.Put(1, 1, PieceFaction.Player1);
        e.Board.Put(7, 7, PieceFaction.Player2);
        // One piece each is a tie, which makes this a draw; in the next test a single piece
        // against none wins for the first player.
        GameLevelMgr.Instance.CheckTimeEndPvp();
        var panel = e.Settlement();
        Assert.Equal(GameLevelMgr.DrawTitle, panel.txtTitle.Text);
        Assert.Equal(MatchOutcome.Draw, MatchSession.Current!.Outcome);
        Assert.All(new[] { panel.txtReward!, panel.txtSpend!, panel.txtRecord! }, l => Assert.False(l.Owner.ActiveSelf));
        e.ConfirmToMenu();
    }

    [Fact]
    public void A_two_player_time_up_hides_the_figures_and_the_next_settlement_shows_them_again()
    {
        using var e = Ending(SceneNames.TwoPlayer);
        e.Board.Put(1, 1, PieceFaction.Player1);
        GameLevelMgr.Instance.CheckTimeEndPvp();
        var panel = e.Settlement();
        // These labels are kept across both settlements, because the same panel is used again and
        // must undo what the two-player result hid.
        Label[] lines = { panel.txtReward!, panel.txtSpend!, panel.txtRecord! };
        Assert.Equal(GameLevelMgr.Player1WinTitle, panel.txtTitle.Text);
        Assert.All(lines, l => Assert.False(l.Owner.ActiveSelf));

        GameDataMgr.Instance.playerSpend = 42;
        e.End(won: true);
        Assert.All(lines, l => Assert.True(l.Owner.ActiveSelf));
        Assert.Equal(("60", "42"), (lines[0].Text, lines[1].Text));
        // The title's colour has to follow the new result too, not only its text.
        Assert.Equal(panel.winColor, panel.txtTitle.Color);
    }
}
