/*
 * Drives the board through taps on cells and checks what each tap leads to: a placement, a
 * selection, a move, a cleared selection or a refusal notice. Gold, mobility, the chosen unit and
 * the turn live in GameDataMgr and GameObjectMgr, so tests set them there after creating the
 * fixture and read the results back from there. A move takes two taps, one on the piece and one on
 * a marker. The last two tests play the two-player scene, where a tap can also pass the turn.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;

namespace SlimeSiege.Game.Tests.Board;

public class TapTests
{
    private static GamePanel ShowMatchPanel(BoardFixture f) => f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);

    /// <summary>The refusal notice while it shows, or null.</summary>
    private static string? Notice(GamePanel panel) => panel.txtTipCoin is { Owner.ActiveSelf: true } t ? t.Text : null;

    /// <summary>
    /// Sets the three things a one-player placement depends on: the cost of the chosen unit, the
    /// gold and the mobility. Call it after the fixture exists.
    /// </summary>
    private static void Choose(int cost, long gold, int mobility)
    {
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: cost);
        GameDataMgr.Instance.playCoin = gold;
        GameDataMgr.Instance.playerMobility = mobility;
    }

    /// <summary>
    /// The first row has exactly enough: 3 gold for a cost of 3, and 1 mobility. The second is one
    /// gold short, the third has gold to spare but no mobility.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, true, null)]
    [InlineData(3, 2, 1, false, GamePanel.NoGoldKey)]
    [InlineData(3, 9, 0, false, GamePanel.NoMobilityKey)]
    [InlineData(3, 2, 0, false, GamePanel.NoGoldKey)] // gold is told first
    public void A_placement_needs_gold_and_mobility_and_says_which_is_missing(int cost, long gold, int mobility, bool placed, string? tip)
    {
        using var f = new BoardFixture();
        var panel = ShowMatchPanel(f);
        Choose(cost, gold, mobility);

        f.Host.TapCell(2, 2);
        f.Host.Step(5);

        var registry = GameObjectMgr.Instance;
        var data = GameDataMgr.Instance;
        Assert.Equal(placed, registry.playerChess.Count == 1);
        if (placed)
        {
            var piece = registry.playerChess[0];
            Assert.Equal(f.Board.CellPosition(2, 2), piece.Owner.Position);
            Assert.Same(piece, registry.allChessList[0]);
            // The whole purse goes: 3 - 3 gold and 1 - 1 mobility leave 0, and the 3 is booked as
            // spent.
            Assert.Equal((0L, 0, 3), (data.playCoin, data.playerMobility, data.playerSpend));
            Assert.Equal("0", panel.txtPlayerCoinNum.Text);
            Assert.Contains(ChessPiece.PlaceSound, f.Host.PlayedSounds);
        }
        // A null tip means that no notice may show, so a successful placement has to stay silent.
        Assert.Equal(tip == null ? null : GameText.Get(tip), Notice(panel));
    }

    [Theory]
    [InlineData(2, false, GamePanel.NoUnitKey)]
    [InlineData(0, false, GamePanel.NoMobilityKey)] // mobility is told first, as with a unit chosen
    [InlineData(2, true, null)] // a tap away from the markers only drops the selection
    public void A_tap_on_a_free_cell_with_no_unit_chosen_says_to_choose_one(int mobility, bool pieceSelected, string? tip)
    {
        using var f = new BoardFixture();
        var panel = ShowMatchPanel(f);
        GameDataMgr.Instance.playerMobility = mobility;
        // Selecting a piece first changes what the same tap means: it then answers the selection
        // instead of asking for a unit.
        if (pieceSelected)
        {
            f.Put(4, 4);
            f.Host.Step();
            f.Host.TapCell(4, 4);
        }

        f.Host.TapCell(0, 8);
        f.Host.Step();

        Assert.Equal(tip == null ? null : GameText.Get(tip), Notice(panel));
        // Skips the piece the test put down itself, so anything left would be a placement made by
        // the tap.
        Assert.Empty(GameObjectMgr.Instance.playerChess.Skip(pieceSelected ? 1 : 0));
    }

    [Fact]
    public void A_piece_with_two_steps_gets_eight_moves_farthest_first()
    {
        using var f = new BoardFixture();
        var piece = f.Put(4, 4, PieceFaction.Player, BoardFixture.Role(move: 2));
        piece.CalculateValidMovePositions();
        // Distance 2 comes before distance 1, and each distance goes through the second coordinate
        // up and down, then the first down and up. The comparison is by order, so a change in the
        // search order fails here.
        var expected = new[] { (4, 6), (4, 2), (2, 4), (6, 4), (4, 5), (4, 3), (3, 4), (5, 4) }
            .Select(c => f.Board.CellPosition(c.Item1, c.Item2));
        Assert.Equal(expected, piece.validMovePositions);
    }

    [Fact]
    public void Moves_jump_over_pieces_but_not_onto_them_or_off_the_board()
    {
        using var f = new BoardFixture();
        var piece = f.Put(0, 0, PieceFaction.Player, BoardFixture.Role(move: 2));
        f.Put(0, 1, PieceFaction.Enemy);
        f.Put(2, 0, PieceFaction.Player);
        piece.CalculateValidMovePositions();
        // From the corner, (0, 2) is reached over the enemy on (0, 1) and (1, 0) is free. (0, 1)
        // and (2, 0) are taken, the latter by a piece of the same side, and the remaining
        // directions leave the board.
        Assert.Equal(new[] { f.Board.CellPosition(0, 2), f.Board.CellPosition(1, 0) }, piece.validMovePositions);
    }

    [Fact]
    public void Selecting_and_tapping_a_marker_moves_the_piece_for_one_mobility()
    {
        using var f = new BoardFixture();
        ShowMatchPanel(f);
        var piece = f.Put(4, 4, PieceFaction.Player, BoardFixture.Role(move: 1));
        GameDataMgr.Instance.playerMobility = 2;
        f.Host.Step();

        f.Host.TapCell(4, 4);
        Assert.Same(piece, f.Board.selectedPiece);
        Assert.True(GameObjectMgr.Instance.isClickPiece);
        // One step from the middle of the board gives a marker in each of the four directions.
        Assert.Equal(4, piece.pointObjects.Count);
        Assert.Contains("棋子被选中: " + piece.Owner.Name, f.Host.Infos);

        // (4, 5) carries one of the markers, so this tap moves the piece; mobility goes from 2 to
        // 1, and the selection and its markers are cleared with it.
        f.Host.TapCell(4, 5);
        Assert.Equal(f.Board.CellPosition(4, 5), piece.Owner.Position);
        Assert.Equal(1, GameDataMgr.Instance.playerMobility);
        Assert.Null(f.Board.selectedPiece);
        Assert.False(GameObjectMgr.Instance.isClickPiece);
        Assert.Empty(piece.pointObjects);
    }

    [Fact]
    public void A_tap_away_from_the_markers_only_clears_the_selection()
    {
        using var f = new BoardFixture();
        var piece = f.Put(4, 4, PieceFaction.Player);
        GameDataMgr.Instance.playerMobility = 2;
        f.Host.Step();
        f.Host.TapCell(4, 4);
        // (0, 8) is far from the markers around (4, 4). The mobility must stay at 2, as dropping a
        // selection costs nothing.
        f.Host.TapCell(0, 8);
        Assert.Equal(f.Board.CellPosition(4, 4), piece.Owner.Position);
        Assert.Equal(2, GameDataMgr.Instance.playerMobility);
        Assert.Null(f.Board.selectedPiece);
    }

    [Fact]
    public void The_gold_notice_wins_over_a_move_and_the_selection_stays()
    {
        using var f = new BoardFixture();
        var panel = ShowMatchPanel(f);
        var piece = f.Put(4, 4, PieceFaction.Player);
        f.Host.Step();
        f.Host.TapCell(4, 4);
        // Chosen after the selecting tap, so the next tap meets both a selected piece and a unit
        // that 10 gold cannot pay for.
        Choose(cost: 50, gold: 10, mobility: 3);

        f.Host.TapCell(4, 5);

        Assert.Equal(f.Board.CellPosition(4, 4), piece.Owner.Position);
        Assert.Same(piece, f.Board.selectedPiece);
        Assert.Equal(GamePanel.NoGoldTip, Notice(panel));
    }

    [Fact]
    public void Computer_pieces_and_boxed_in_pieces_cannot_be_selected()
    {
        using var f = new BoardFixture();
        var enemy = f.Put(8, 8, PieceFaction.Enemy);
        var boxed = f.Put(0, 0, PieceFaction.Player);
        // A corner has two neighbours, and enemies on both leave a one-step piece no move. A piece
        // with two steps could still jump over them.
        f.Fill(PieceFaction.Enemy, new[] { (0, 1), (1, 0) });
        f.Host.Step();
        f.Host.TapCell(8, 8);
        Assert.Null(f.Board.selectedPiece);
        f.Host.TapCell(0, 0);
        Assert.Null(f.Board.selectedPiece);
        Assert.False(GameObjectMgr.Instance.isClickPiece);
        // Checks the pieces' own flags as well as the board's selection, since the two are kept
        // separately.
        Assert.False(enemy.isSelected || boxed.isSelected);
    }

    [Fact]
    public void In_the_two_player_game_each_side_places_on_its_turn_and_the_turn_passes()
    {
        using var f = new BoardFixture(SceneNames.TwoPlayer);
        var panel = f.Host.ShowPanel<PvpPanel>(E_UILayer.Bottom);
        var data = GameDataMgr.Instance;
        // Enough for one unit of cost 3 each: 5 - 3 leaves 2, too little for a second.
        data.player1Coin = data.player2Coin = 5;
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: 3);
        Assert.Equal(1, data.PlayerRound);

        f.Host.TapCell(1, 1);
        f.Host.Step(3);
        // A placement hands over the turn: the round goes to 2, and the running clock moves from
        // the first player's panel to the second's.
        Assert.Equal((2, false, true), (data.PlayerRound, panel.player1.isCounting, panel.player2.isCounting));
        Assert.Null(GameObjectMgr.Instance.playerRoleInfo); // each player chooses on their own turn
        // The choice was cleared with the turn, so it must be made again before each tap.
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: 3);
        f.Host.TapCell(7, 7);
        f.Host.Step(3);
        Assert.Equal((1, true, false), (data.PlayerRound, panel.player1.isCounting, panel.player2.isCounting));
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: 3);
        f.Host.TapCell(2, 2); // player 1 cannot afford a second one
        f.Host.Step(3);

        var registry = GameObjectMgr.Instance;
        Assert.Single(registry.player1List);
        Assert.Single(registry.player2List);
        Assert.Equal(PieceFaction.Player2, registry.player2List[0].color);
        Assert.Equal((2, 2), (data.player1Coin, data.player2Coin));
        Assert.Equal(("2", "2"), (panel.txtplayer1CoinNum.Text, panel.txtplayer2CoinNum.Text));
        // The refused placement keeps the turn with player 1; just the two successful ones passed
        // it on.
        Assert.Equal(1, data.PlayerRound);
        Assert.Equal(2, f.Host.PlayedSounds.Count(s => s == ChessPiece.PlaceSound));
        Assert.Equal(0, data.playerMobility); // no mobility in the two-player game
    }

    [Fact]
    public void In_the_two_player_game_a_side_cannot_pick_the_other_side_and_a_tap_after_selecting_ends_the_turn()
    {
        using var f = new BoardFixture(SceneNames.TwoPlayer);
        var panel = f.Host.ShowPanel<PvpPanel>(E_UILayer.Bottom);
        var mine = f.Put(1, 1, PieceFaction.Player1);
        var theirs = f.Put(7, 7, PieceFaction.Player2);
        f.Host.Step();

        // It is player 1's turn, so a tap on player 2's piece must not select it.
        f.Host.TapCell(7, 7);
        Assert.Null(f.Board.selectedPiece);
        f.Host.TapCell(1, 1);
        Assert.Same(mine, f.Board.selectedPiece);
        f.Host.TapCell(5, 5); // no marker there
        Assert.Equal(f.Board.CellPosition(1, 1), mine.Owner.Position);
        // The turn passes although the piece stayed where it was. In the one-player match the same
        // kind of tap just clears the selection.
        Assert.Equal(2, GameDataMgr.Instance.PlayerRound);
        Assert.Equal((false, true), (panel.player1.isCounting, panel.player2.isCounting));
        // The turn hints switch together with the clocks, so the two panels must agree on whose
        // turn it is.
        Assert.Equal((false, true), (panel.txtTips1.Owner.ActiveSelf, panel.txtTips2.Owner.ActiveSelf));
        Assert.False(theirs.isSelected);
    }
}
