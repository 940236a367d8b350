/*
 * Plays matches to their end and checks which outcome is decided and what it leaves behind: the
 * settlement title, the reward, opened levels, achievement progress and the least-spend record. A
 * test takes a prepared match from Match, sets pieces and gold, lets the match come to a decision,
 * then reads the panel and the singleton managers. Pieces and gold live in those managers, so a
 * position must be complete before the clock reaches the moment that judges it. Wipe-outs,
 * time-up, a full board, tutorials, the revive offer and two-player games are covered.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;

namespace SlimeSiege.Game.Tests.Match;

public class OutcomeTests
{
    /// <summary>A match of the second of three adventure levels, with a war level and an achievement of each kind the outcomes advance.</summary>
    private static MatchFixture Match(string scene = SceneNames.Game)
    {
        // Level n gets reward 50 * n and only the first is open, so the level played, index 1,
        // pays 100 and the one after it starts closed.
        var adventure = Enumerable.Range(1, 3).Select(n =>
            new T_Level { f_gkid = "1_" + (n - 1), f_gkname = "冒险关卡" + n, f_gklx = 2, f_gktgjl = 50 * n, minSpend = 500, isShow = n == 1 });
        var m = new MatchFixture(scene, adventure, playing: 1);
        GameLevelMgr.Instance.warList.Add(new T_Level { f_gkid = "2_0", f_gkname = "战争关卡1", f_gklx = 1, f_gktgjl = 70, isShow = true });
        // Progress on 1_1 or 2_0 shows a cleared level, while 5_0, of kind 5, shows a win on time;
        // keeping them apart lets a test tell which outcome was counted.
        foreach (var id in new[] { "1_1", "2_0", "5_0" })
            GameAchieveMgr.Instance.achieveList.Add(new T_Achieve { f_cjid = id, f_f_cjlx = id == "5_0" ? 5 : 1, f_cjwcsl = 9 });
        // With no gold the computer is beaten as soon as it has no pieces, while 100 keeps the
        // player clear of the nine-gold loss. Tests that need a computer able to go on raise
        // AICoin to 500.
        GameDataMgr.Instance.AICoin = 0;
        GameDataMgr.Instance.playCoin = 100;
        return m;
    }

    [Fact]
    public void Nothing_is_decided_in_the_first_thirty_seconds()
    {
        using var m = Match();
        // One player piece against a computer without pieces or gold is already a win, so only the
        // clock can hold the title back: 30 still decides nothing, 31 does.
        m.Board.Put(1, 1);
        m.At(30);
        Assert.Null(m.Title());
        m.At(31);
        Assert.Equal(GameLevelMgr.WinTitle, m.Title());
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 10 gold still counts as beaten, 11 does not.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_computer_is_beaten_with_ten_gold_or_less_and_no_pieces(int aiCoin, bool won)
    {
        using var m = Match();
        m.Board.Put(1, 1);
        GameDataMgr.Instance.AICoin = aiCoin;
        m.At(40);
        Assert.Equal(won, m.Title() == GameLevelMgr.WinTitle);
        // The row with 11 gold has no outcome to follow up; the rest reads what a win leaves
        // behind.
        if (!won) return;
        var levels = GameLevelMgr.Instance;
        Assert.True(levels.adventureList[2].isShow);
        // A decided match disarms the outcome checks, which keeps it from being decided again.
        Assert.False(levels.isCheck);
        Assert.Equal(1, m.Progress("1_1"));
        Assert.Equal(100, MatchFixture.Figure(m.Panel()!.txtReward));
        Assert.True(BinaryDataMgr.Instance.HasSavedData("adventureList"));
    }

    /// <summary>
    /// The player's limit is one lower than the computer's: 9 gold loses, 10 plays on.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_player_loses_with_nine_gold_or_less_and_no_pieces(long gold, bool lost)
    {
        using var m = Match();
        m.Board.Put(7, 7, PieceFaction.Enemy);
        GameDataMgr.Instance.playCoin = gold;
        m.At(40);
        Assert.Equal(lost, m.Title() == GameLevelMgr.LossTitle);
        if (lost) Assert.Equal(0, m.Progress("1_1"));
    }

    [Fact]
    public void At_time_up_equal_counts_decide_nothing_until_a_side_loses_a_piece()
    {
        using var m = Match();
        // Gold on both sides rules out a wipe-out, so only the piece counts, 1 to 1, can decide at
        // time up.
        GameDataMgr.Instance.AICoin = 500;
        var mine = m.Board.Put(0, 0);
        m.Board.Put(8, 8, PieceFaction.Enemy);
        m.At(600);
        m.At(601);
        Assert.Null(m.Title());

        var registry = GameObjectMgr.Instance;
        // The piece is taken out of the player's list and the common one, as both hold it. The
        // count becomes 0 to 1, and the next check ends the match that the tie had kept open.
        registry.playerChess.Remove(mine);
        registry.allChessList.Remove(mine);
        m.At(602);

        Assert.Equal(GameLevelMgr.LossTitle, m.Title());
        Assert.Single(registry.allChessList); // the final board stays in sight under the settlement
        Assert.Equal(0, m.Progress("1_1"));  // a loss on time clears nothing
        Assert.Equal(0, m.Progress("5_0"));
    }

    [Fact]
    public void A_time_up_win_counts_the_level_and_the_time_up_achievements()
    {
        using var m = Match();
        GameDataMgr.Instance.AICoin = 500;
        m.Board.Put(0, 0);
        // A second piece gives the player a lead of 2 to 1; the computer's piece and its gold make
        // this a decision on time and not a wipe-out.
        m.Board.Put(0, 2);
        m.Board.Put(8, 8, PieceFaction.Enemy);
        m.At(600);
        Assert.Equal(GameLevelMgr.WinTitle, m.Title());
        Assert.Equal((1, 1), (m.Progress("1_1"), m.Progress("5_0")));
        Assert.True(GameLevelMgr.Instance.adventureList[2].isShow);
    }

    [Fact]
    public void A_match_decided_twice_in_one_pass_has_one_outcome()
    {
        using var m = Match();
        m.Board.Put(0, 0);
        m.At(600); // eliminated computer and time up at once
        Assert.Equal(GameLevelMgr.WinTitle, m.Title());
        // The wipe-out is the outcome that counts: the level advances once and the time-up
        // achievement stays at 0.
        Assert.Equal((1, 0), (m.Progress("1_1"), m.Progress("5_0")));
    }

    [Fact]
    public void A_lost_match_pays_nothing_and_leaves_the_level_its_reward()
    {
        using var m = Match();
        var level = GameLevelMgr.Instance.nowLevelInfo!;
        m.Board.Put(7, 7, PieceFaction.Enemy);
        GameDataMgr.Instance.playCoin = 0;
        m.At(40);
        // The loss shows and settles 0, but the level's own f_gktgjl must stay at 100, or a later
        // win would pay nothing.
        Assert.Equal(0, MatchFixture.Figure(m.Panel()!.txtReward));
        Assert.Equal(0, GameLevelMgr.Instance.settlementReward);
        Assert.Equal(100, level.f_gktgjl);

        // A later win of the same level shows and pays its full reward.
        GameObjectMgr.Instance.ClearPiece();
        m.Board.Host.Step();
        m.Board.Put(1, 1);
        GameDataMgr.Instance.playCoin = 100;
        // The first decision left the checks disarmed; without arming them again the second match
        // would reach no outcome.
        GameLevelMgr.Instance.SetCheck();
        m.At(45);
        Assert.Equal(100, MatchFixture.Figure(m.Panel()!.txtReward));
        Assert.Equal(100, GameLevelMgr.Instance.settlementReward);
        // The saved list must carry the full reward too, since a later start reads the level from
        // there.
        Assert.Equal(100, BinaryDataMgr.Instance.Load<List<T_Level>>("adventureList")![1].f_gktgjl);
    }

    /// <summary>
    /// Both ways of losing are crossed with and without a saved record. A spend of 0 is below 30
    /// and below the table's 500, so a loss that was wrongly recorded would show up as 0.
    /// </summary>
    [Theory]
    [InlineData(false, null, null)]
    [InlineData(false, 30, "30")]
    [InlineData(true, null, null)]
    [InlineData(true, 30, "30")]
    public void A_loss_spending_nothing_leaves_the_least_spend_record_as_it_was(bool onTime, int? saved, string? shown)
    {
        using var m = Match();
        var data = GameDataMgr.Instance;
        if (saved is { } s) data.SaveMinSpendData(new T_Level { f_gkname = m.Level.f_gkname, f_gklx = 2, minSpend = s });
        data.playerSpend = 0;
        if (onTime)
        {
            data.AICoin = 500;
            // The player still has 100 gold, so an empty side is not wiped out here; the count of
            // 0 to 1 decides once time is up.
            m.Board.Put(7, 7, PieceFaction.Enemy);
            m.At(600);
        }
        else
        {
            m.Board.Put(7, 7, PieceFaction.Enemy);
            // No gold and no pieces make this a wipe-out, long before time is up.
            data.playCoin = 0;
            m.At(40);
        }

        Assert.Equal(GameLevelMgr.LossTitle, m.Title());
        Assert.Equal(onTime ? LossReason.TimeUp : LossReason.WipedOut, MatchSession.Current!.LossReason);
        Assert.Equal(shown ?? LevelItem.NoRecordText, m.Panel()!.txtRecord!.Text);
        Assert.Equal(saved, data.SavedMinSpend(m.Level));
        Assert.Equal(500, m.Level.minSpend);
    }

    [Fact]
    public void Winning_the_last_level_of_a_list_opens_it_again()
    {
        using var m = Match();
        var levels = GameLevelMgr.Instance;
        levels.nowLevelInfo = levels.warList[0];
        // The war list holds a single level, so it is also the last. Closing it first means that
        // only the win can have opened it.
        levels.warList[0].isShow = false;
        m.Board.Put(1, 1);
        m.At(40);
        Assert.True(levels.warList[0].isShow);
        Assert.Equal(1, m.Progress("2_0"));
    }

    [Fact]
    public void Filling_the_board_wins()
    {
        using var m = Match();
        GameDataMgr.Instance.AICoin = 500;
        m.Board.Fill(PieceFaction.Player, BoardFixture.AllCells());
        // An extra enemy piece beyond the filled cells, along with the 500 gold, keeps the
        // computer from being eliminated, so the win must come from the full board.
        m.Board.PutAt(m.Board.Board.CellPosition(30, 30), PieceFaction.Enemy);
        m.At(40);
        Assert.Equal(GameLevelMgr.WinTitle, m.Title());
    }

    /// <summary>
    /// Both rows expect index 1 to open: winning the first tutorial opens the second, and winning
    /// the second, the last in its list, opens that one itself.
    /// </summary>
    [Theory]
    [InlineData("新手教学1", 1)]
    [InlineData("新手教学2", 1)]
    public void A_tutorial_is_won_once_the_computer_has_no_pieces(string name, int opened)
    {
        using var m = Match(SceneNames.Tutorial);
        var levels = GameLevelMgr.Instance;
        levels.trainList.Add(new T_Level { f_gkid = "3_0", f_gkname = "新手教学1", f_gklx = 3, f_gktgjl = 50, isShow = true });
        levels.trainList.Add(new T_Level { f_gkid = "3_1", f_gkname = "新手教学2", f_gklx = 3, f_gktgjl = 80 });
        levels.nowLevelInfo = levels.trainList.Single(l => l.f_gkname == name);
        var enemy = m.Board.Put(4, 2, PieceFaction.Enemy);
        m.At(40);
        Assert.Null(m.Title());

        // Only the computer's own list is changed. The win follows from AIChess being empty, even
        // though the player has no piece on the board either.
        GameObjectMgr.Instance.AIChess.Remove(enemy);
        m.At(41);
        Assert.Equal(GameLevelMgr.WinTitle, m.Title());
        Assert.Equal(LevelItem.TutorialRecordText, m.Panel()!.txtRecord!.Text); // as its card says
        Assert.True(levels.trainList[opened].isShow);
    }

    [Fact]
    public void The_revive_offer_comes_once_at_a_full_computer_board_until_re_armed()
    {
        using var m = Match();
        GameDataMgr.Instance.AICoin = 500;
        m.Board.Put(0, 0);
        // Leaving out one cell for the player's piece keeps the computer one short of a full
        // board, so the first check must offer nothing.
        m.Board.Fill(PieceFaction.Enemy, BoardFixture.AllCells().Skip(1));
        m.At(100);
        var shown = false;
        UIMgr.Instance.GetPanel<ReLifePanel>(_ => shown = true);
        Assert.False(shown);

        // One more enemy piece, placed off the filled cells, brings the computer's count up to the
        // number of cells and triggers the offer.
        m.Board.PutAt(m.Board.Board.CellPosition(20, 20), PieceFaction.Enemy);
        m.At(101);
        UIMgr.Instance.GetPanel<ReLifePanel>(_ => shown = true);
        Assert.True(shown);
        Assert.False(GameLevelMgr.Instance.isShow);
        // The offer has disarmed itself, and a further check does not arm it; SetRelifeIsShow
        // does.
        m.At(102);
        Assert.False(GameLevelMgr.Instance.isShow);
        GameLevelMgr.Instance.SetRelifeIsShow();
        Assert.True(GameLevelMgr.Instance.isShow);
    }

    [Fact]
    public void Two_players_out_at_once_is_a_win_for_the_second()
    {
        using var m = Match(SceneNames.TwoPlayer);
        // Neither player has a piece, so both are out in the same check, and the title goes to the
        // second.
        m.At(40);
        Assert.Equal(GameLevelMgr.Player2WinTitle, m.Title());
        Assert.False(GameLevelMgr.Instance.isCheck);
    }

    [Fact]
    public void The_two_player_clock_gives_the_leader_the_game_and_leaves_the_checks_armed()
    {
        using var m = Match(SceneNames.TwoPlayer);
        var data = GameDataMgr.Instance;
        // Gold keeps both players in the game, so the lead of 2 pieces to 1 is what decides.
        data.player1Coin = data.player2Coin = 50;
        m.Board.Put(1, 1, PieceFaction.Player1);
        m.Board.Put(7, 7, PieceFaction.Player2);
        m.Board.Put(1, 2, PieceFaction.Player1);
        GameLevelMgr.Instance.CheckTimeEndPvp();
        m.Board.Host.Step(3);
        Assert.Equal(GameLevelMgr.Player1WinTitle, m.Title());
        var panel = m.Panel()!;
        Assert.All(new[] { panel.txtReward, panel.txtSpend, panel.txtRecord }, line => Assert.False(line!.Owner.ActiveSelf));
        // Unlike a wipe-out, a decision by the two-player clock does not disarm the checks.
        Assert.True(GameLevelMgr.Instance.isCheck);
    }
}
