/*
 * Checks how the computer chooses a piece, a target and a landing cell when it moves. Mover builds
 * a machine in which only the MovePiece state is real, so the state that follows merely writes to
 * the fixture's journal and no further turn begins. Some tests call the state's methods directly,
 * others enter it through ChangeState. Results are read from the piece's position, the computer's
 * mobility and the journal.
 */
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;

namespace SlimeSiege.Game.Tests.AI;

public class MovementTests
{
    /// <summary>
    /// The cast holds because MovePiece is among the real states; left out, its entry would be a
    /// RecordingState. The machine is handed out for tests that enter the state.
    /// </summary>
    private static MovePieceState Mover(AIFixture f, out StateMachine machine)
    {
        machine = f.Machine(E_AI_State.MovePiece);
        return (MovePieceState)machine.stateDic[E_AI_State.MovePiece];
    }

    /// <summary>
    /// Worked out from where the piece stands in the world, so it shows a real move and not just a
    /// changed record.
    /// </summary>
    private static (int, int) CellOf(AIFixture f, ChessPiece piece) => f.Board.Board.CellIndex(piece.Owner.Position);

    /// <summary>The moving piece's cell and range, the target, other pieces in the way, and where it ends (null: it stays).</summary>
    public static TheoryData<(int, int), int, (int, int), (int, int)[], (int, int)?> Moves => new()
    {
        { (4, 4), 1, (5, 5), Array.Empty<(int, int)>(), (4, 5) }, // up and right tie: up
        { (4, 4), 1, (3, 3), Array.Empty<(int, int)>(), (4, 3) }, // down and left tie: down
        { (4, 4), 1, (4, 8), new[] { (4, 5), (4, 3) }, (3, 4) }, // left and right tie: left
        { (4, 4), 1, (8, 4), Array.Empty<(int, int)>(), (5, 4) },
        { (4, 2), 2, (4, 7), new[] { (4, 3) }, (4, 4) }, // jumps the piece in between
        { (1, 4), 2, (0, 4), Array.Empty<(int, int)>(), null }, // nearest landing is off the board: stays
        { (4, 4), 0, (4, 7), Array.Empty<(int, int)>(), null }, // no range: its own cell is taken by itself
        { (4, 4), 1, (4, 7), new[] { (4, 5), (4, 3), (3, 4), (5, 4) }, null }, // boxed in
    };

    /// <summary>
    /// Cells are (column, row), with rows counting upwards. Landings lie exactly the range away:
    /// from (4, 2) with range 2 the piece passes the taken (4, 3) and lands on (4, 4). Taken cells
    /// drop out of the choice, but a landing off the board does not: from (1, 4) with range 2 it is
    /// nearest to (0, 4), and the piece stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_lands_on_the_free_candidate_nearest_the_target(
        (int, int) from, int range, (int, int) target, (int, int)[] blockers, (int, int)? expected)
    {
        using var f = new AIFixture();
        var piece = f.Put(from.Item1, from.Item2, PieceFaction.Enemy, BoardFixture.Role(move: range));
        f.Put(target.Item1, target.Item2);
        f.Board.Fill(PieceFaction.Enemy, blockers);
        AIFixture.Purse(0, 2);

        Mover(f, out _).MovePiece(piece);

        Assert.Equal(expected ?? from, CellOf(f, piece));
        var moved = expected != null;
        // A move costs one point, and staying costs nothing. The panel is redrawn only by a paid
        // move: Purse sets the data alone, so after staying the text still reads 0/5 although two
        // points are left.
        Assert.Equal(moved ? 1 : 2, GameDataMgr.Instance.enemyMobility);
        Assert.Equal(moved ? "1/5" : "0/5", f.Panel.txtEnemyMobilityNum.Text);
    }

    [Fact]
    public void The_target_is_the_nearest_player_piece_the_earlier_one_on_a_tie()
    {
        using var f = new AIFixture();
        var gone = f.Put(4, 5);
        var first = f.Put(4, 2);
        f.Put(6, 4);
        f.Put(8, 8);
        // Leaves (4, 2) and (6, 4), both two cells from (4, 4). The destroyed piece at (4, 5)
        // would have been nearer.
        f.Host.Engine.Objects.DestroyNow(gone.Owner);
        Assert.Same(first, Mover(f, out _).FindNearestPlayerPiece(f.Cell(4, 4)));
    }

    [Fact]
    public void Pieces_with_a_player_piece_in_reach_stay_and_only_player_pieces_count()
    {
        using var f = new AIFixture();
        var engaged = f.Put(4, 4, PieceFaction.Enemy, BoardFixture.Role(block: 2));
        f.Put(4, 6); // two cells away: inside a reach of 2
        var idle = f.Put(0, 0, PieceFaction.Enemy);
        f.Put(0, 1, PieceFaction.Enemy, BoardFixture.Role(block: 0));
        var mover = Mover(f, out _);

        // The choice is random, so one draw proves little. Two pieces are free to move, and forty
        // draws make it very unlikely that the idle one is missed.
        var picks = Enumerable.Range(0, 40).Select(_ => mover.GetRandomEnemyPieceWithoutPlayerInDiamond()).ToList();

        Assert.DoesNotContain(engaged, picks);
        Assert.Contains(idle, picks);
        f.Put(1, 0); // now in the reach of the piece at (0, 0)
        f.Put(1, 1); // beside the piece with no reach, whose diamond holds nothing
        // The piece at (0, 0) now has a player piece in reach, and so has the one at (4, 4), which
        // leaves (0, 1) as the only answer.
        Assert.All(Enumerable.Range(0, 20).Select(_ => mover.GetRandomEnemyPieceWithoutPlayerInDiamond()),
            p => Assert.Equal((0, 1), CellOf(f, p!)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_move_turn_needs_mobility_and_always_ends(int mobility, bool moves)
    {
        using var f = new AIFixture();
        var piece = f.Put(0, 0, PieceFaction.Enemy);
        f.Put(8, 0);
        AIFixture.Purse(0, mobility);
        Mover(f, out var machine);

        machine.ChangeState(E_AI_State.MovePiece);
        f.Host.Step(5);

        Assert.Equal(moves ? (1, 0) : (0, 0), CellOf(f, piece));
        // Zero in both cases: there was nothing to spend, or the single point paid for the move.
        Assert.Equal(0, GameDataMgr.Instance.enemyMobility);
        Assert.Equal(new[] { nameof(E_AI_State.EndTurn) }, f.Entered);
        Assert.Equal(moves, f.Host.PlayedSounds.Contains(ChessPiece.PlaceSound));
    }

    [Fact]
    public void Without_player_pieces_nothing_moves_or_is_paid()
    {
        using var f = new AIFixture();
        var piece = f.Put(3, 3, PieceFaction.Enemy);
        AIFixture.Purse(0, 2);
        Mover(f, out var machine);
        machine.ChangeState(E_AI_State.MovePiece);
        Assert.Equal((3, 3), CellOf(f, piece));
        Assert.Equal(2, GameDataMgr.Instance.enemyMobility);
    }
}
