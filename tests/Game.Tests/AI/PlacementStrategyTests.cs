/*
 * Checks where the computer puts a new piece: beside player pieces for the melee state, beside its
 * own for the ranged one. The search tests fill the board and call the search methods directly.
 * The placement tests first set a role and a purse through Choose, then enter the state or call
 * PlacePiece, and step the host until the piece has loaded. Only the state under test is real, so
 * a finished turn shows as a single EndTurn entry in the journal. Role, purse and piece lists live
 * in the game's shared managers, which is why the helpers need no reference to them.
 */
using System.Numerics;
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;

namespace SlimeSiege.Game.Tests.AI;

public class PlacementStrategyTests
{
    /// <summary>
    /// The type must match the key, and the key must be one of the machine's real states, or the
    /// cast throws.
    /// </summary>
    private static T State<T>(StateMachine machine, E_AI_State key) where T : BaseState => (T)machine.stateDic[key];

    /// <summary>
    /// Each call builds a new machine, so nothing carries over between calls but the board and the
    /// shared managers.
    /// </summary>
    private static MeleePlaceState Melee(AIFixture f) => State<MeleePlaceState>(f.Machine(E_AI_State.MeleePlace), E_AI_State.MeleePlace);

    private static RangedPlaceState Ranged(AIFixture f) => State<RangedPlaceState>(f.Machine(E_AI_State.RangedPlace), E_AI_State.RangedPlace);

    /// <summary>
    /// Keeps order and repeats, since the tests compare both.
    /// </summary>
    private static List<(int, int)> Cells(AIFixture f, IEnumerable<Vector3> positions) =>
        positions.Select(p => f.Board.Board.CellIndex(p)).ToList();

    /// <summary>
    /// Sets the role to be placed and what the computer can pay. With the defaults one placement
    /// leaves 30 gold and no mobility.
    /// </summary>
    private static void Choose(int cost = 20, int gold = 50, int mobility = 1)
    {
        GameObjectMgr.Instance.AIRoleInfo = AIFixture.Role(cost);
        AIFixture.Purse(gold, mobility);
    }

    /// <summary>Player pieces on three sides of the free cell (2, 3).</summary>
    private static readonly (int, int)[] ThreeAroundTwoThree = { (2, 2), (2, 4), (1, 3) };

    [Fact]
    public void Melee_candidates_repeat_a_cell_once_for_each_player_piece_beside_it()
    {
        using var f = new AIFixture();
        f.Board.Fill(PieceFaction.Player, ThreeAroundTwoThree);
        f.Put(2, 1, PieceFaction.Enemy); // taken cells are no candidates

        var candidates = Cells(f, Melee(f).SurroundCandidates());

        // Sides are listed up, down, left, right for each player piece in the order they were put.
        // (2, 2) gives three because (2, 1) is taken, the other two give four each, 11 in all.
        Assert.Equal(new[] { (2, 3), (1, 2), (3, 2), (2, 5), (2, 3), (1, 4), (3, 4), (1, 4), (1, 2), (0, 3), (2, 3) }, candidates);
        Assert.Equal(3, candidates.Count(c => c == (2, 3)));
    }

    [Fact]
    public void Melee_draws_cells_in_proportion_to_how_often_they_are_listed()
    {
        using var f = new AIFixture();
        f.Board.Fill(PieceFaction.Player, ThreeAroundTwoThree);
        var melee = Melee(f);
        // Without the piece at (2, 1) the list has 12 entries. Of 1100 draws about 275 should fall
        // on (2, 3) and 92 on (0, 3); the ranges below allow some three and a half standard
        // deviations either way.
        var draws = Enumerable.Range(0, 1100).Select(_ => f.Board.Board.CellIndex(melee.FindEnemySurroundPosition())).ToList();
        // (2, 3) is 3 of 12 entries, (0, 3) 1 of 12.
        Assert.InRange(draws.Count(c => c == (2, 3)), 225, 325);
        Assert.InRange(draws.Count(c => c == (0, 3)), 60, 125);
    }

    [Fact]
    public void Melee_leaves_out_cells_from_x_four_onwards_and_off_the_board()
    {
        using var f = new AIFixture();
        f.Put(7, 4); // its right neighbour stands at x 4.08
        f.Put(8, 0); // only its left neighbour is both on the board and left of x 4
        // The limit is on the position in the world, not the column number. (7, 4) loses its right
        // side (8, 4); (8, 0) loses (8, 1) to the limit and two sides to the board's edge.
        Assert.Equal(new[] { (7, 5), (7, 3), (6, 4), (7, 0) }, Cells(f, Melee(f).SurroundCandidates()));
    }

    [Fact]
    public void Melee_skips_player_pieces_that_are_gone()
    {
        using var f = new AIFixture();
        var gone = f.Put(2, 2);
        f.Host.Engine.Objects.DestroyNow(gone.Owner);
        // Zero is the search's answer for nothing found; callers read it that way.
        Assert.Equal(Vector3.Zero, Melee(f).FindEnemySurroundPosition());
    }

    /// <summary>Computer pieces, player pieces, and the cell the ranged search should answer.</summary>
    public static TheoryData<(int, int)[], (int, int)[], (int, int)> RangedCases => new()
    {
        { new[] { (5, 1), (5, 3), (2, 1), (2, 3) }, Array.Empty<(int, int)>(), (2, 2) }, // lower column first, whatever the list order
        { new[] { (4, 5), (4, 3), (4, 1) }, Array.Empty<(int, int)>(), (4, 2) }, // same column: lower y first
        { new[] { (1, 1), (1, 3), (6, 3), (6, 5), (5, 4) }, Array.Empty<(int, int)>(), (6, 4) }, // three beats two
        { new[] { (3, 3) }, new[] { (1, 1), (1, 3), (0, 2) }, (2, 3) }, // player pieces do not count
        { new[] { (0, 0) }, Array.Empty<(int, int)>(), (0, 1) },
    };

    [Theory]
    [MemberData(nameof(RangedCases))]
    public void Ranged_takes_the_first_free_cell_with_the_most_computer_neighbours((int, int)[] mine, (int, int)[] theirs, (int, int) expected)
    {
        using var f = new AIFixture();
        f.Board.Fill(PieceFaction.Enemy, mine);
        f.Board.Fill(PieceFaction.Player, theirs);
        // In the fourth row (1, 2) has three player pieces around it and would win if they
        // counted. Instead the four sides of (3, 3) tie at one neighbour, and (2, 3) has the
        // lowest column.
        Assert.Equal(expected, f.Board.Board.CellIndex(Ranged(f).FindBestPosition()));
    }

    [Theory]
    [InlineData(0, 0, 2)] // two of its sides are off the board
    [InlineData(2, 0, 1)] // the player piece above does not count
    [InlineData(5, 5, 4)]
    [InlineData(8, 8, 0)]
    public void Ranged_counts_computer_pieces_on_the_four_sides(int i, int j, int expected)
    {
        using var f = new AIFixture();
        f.Board.Fill(PieceFaction.Enemy, new[] { (0, 1), (1, 0), (5, 6), (5, 4), (4, 5), (6, 5) });
        f.Put(2, 1);
        Assert.Equal(expected, Ranged(f).CountAllyNeighbors(f.Cell(i, j)));
    }

    [Theory]
    [InlineData(E_AI_State.MeleePlace, false)]
    [InlineData(E_AI_State.RangedPlace, true)]
    public void With_nothing_found_the_piece_goes_to_a_random_free_cell(E_AI_State strategy, bool logged)
    {
        using var f = new AIFixture();
        // Mobility for three placements, yet one piece is expected: a turn places once and then
        // ends. The board is empty, so neither search has anything to go by.
        Choose(mobility: 3);
        var machine = f.Machine(strategy);

        machine.ChangeState(strategy);
        f.Host.Step(5);

        Assert.Single(GameObjectMgr.Instance.AIChess);
        Assert.Equal(logged, f.Host.Infos.Contains(RangedPlaceState.RandomLog));
        Assert.Equal(new[] { nameof(E_AI_State.EndTurn) }, f.Entered);
    }

    /// <summary>A board whose cell (4, 4) stands exactly at (0, 0), and pieces that make it each search's answer.</summary>
    public static TheoryData<E_AI_State, (int, int)[], (int, int)[]> OriginCases => new()
    {
        // The player piece's only free side is that cell.
        { E_AI_State.MeleePlace, new[] { (4, 6), (3, 5), (5, 5) }, new[] { (4, 5) } },
        // The only free cell with two computer neighbours.
        { E_AI_State.RangedPlace, new[] { (4, 3), (4, 5) }, Array.Empty<(int, int)>() },
    };

    [Theory]
    [MemberData(nameof(OriginCases))]
    public void A_search_that_lands_on_the_cell_at_the_origin_counts_as_nothing(E_AI_State strategy, (int, int)[] mine, (int, int)[] theirs)
    {
        using var f = new AIFixture(seed: 3);
        // Must come before the pieces are put, because their positions follow from the cell size.
        f.Board.Board.cellSize = 1f;
        f.Board.Fill(PieceFaction.Enemy, mine);
        f.Board.Fill(PieceFaction.Player, theirs);
        Choose(mobility: 3);
        var machine = f.Machine(strategy);
        var search = strategy == E_AI_State.MeleePlace
            ? State<MeleePlaceState>(machine, strategy).FindEnemySurroundPosition()
            : State<RangedPlaceState>(machine, strategy).FindBestPosition();
        // The search did find cell (4, 4), but its position equals the answer for nothing found.
        // The state therefore falls back to a random free cell, as the checks below show.
        Assert.Equal(Vector3.Zero, search);

        machine.ChangeState(strategy);
        f.Host.Step(5);

        var placed = GameObjectMgr.Instance.AIChess[^1];
        Assert.Equal(mine.Length + 1, GameObjectMgr.Instance.AIChess.Count);
        // The random cell could itself be (4, 4); the fixture's fixed seed is there to keep the
        // draw the same on each run.
        Assert.NotEqual(Vector3.Zero, placed.Owner.Position);
        Assert.Equal(strategy == E_AI_State.RangedPlace, f.Host.Infos.Contains(RangedPlaceState.RandomLog));
    }

    [Theory]
    [InlineData(E_AI_State.MeleePlace)]
    [InlineData(E_AI_State.RangedPlace)]
    public void A_placement_is_paid_at_once_and_the_piece_comes_with_its_template(E_AI_State strategy)
    {
        using var f = new AIFixture();
        f.Put(1, 1);
        f.Put(6, 6, PieceFaction.Enemy);
        Choose(cost: 20, gold: 50, mobility: 1);
        var machine = f.Machine(strategy);

        // No step follows before the first checks: the price is taken on entering the state, while
        // the piece is still loading. 50 - 20 leaves 30 gold, and the list still holds only the
        // piece at (6, 6).
        machine.ChangeState(strategy);

        var data = GameDataMgr.Instance;
        var registry = GameObjectMgr.Instance;
        Assert.Equal((30, 0), (data.AICoin, data.enemyMobility));
        Assert.Equal(("30", "0/5"), (f.Panel.txtEnemyCoinNum.Text, f.Panel.txtEnemyMobilityNum.Text));
        Assert.Single(registry.AIChess);

        var later = AIFixture.Role(cost: 7);
        // Swapped while the piece is on its way. The price came from the old role, 20, but the
        // piece carries the new one, 7.
        registry.AIRoleInfo = later;
        f.Host.StepUntil(() => registry.AIChess.Count == 2, 30, what: "the piece arrives");
        f.Host.Step(5); // the sound loads after the piece

        var piece = registry.AIChess[1];
        Assert.Equal(PieceFaction.Enemy, piece.color);
        Assert.Equal(7, piece.roleProperty.f_exp); // the role chosen when it arrived
        Assert.Same(piece, registry.allChessList[^1]);
        Assert.Contains(ChessPiece.PlaceSound, f.Host.PlayedSounds);
        // Unchanged since the payment, so the arrival charges nothing more.
        Assert.Equal((30, 0), (data.AICoin, data.enemyMobility));
    }

    [Theory]
    [InlineData(E_AI_State.MeleePlace, true)]
    [InlineData(E_AI_State.RangedPlace, false)]
    public void Melee_pieces_snap_to_their_cell_and_ranged_ones_stand_where_asked(E_AI_State strategy, bool snapped)
    {
        using var f = new AIFixture();
        Choose();
        var machine = f.Machine(strategy);
        // Off the centre but still inside cell (3, 3), so snapping and not snapping give different
        // positions.
        var asked = f.Cell(3, 3) + new Vector3(0.2f, -0.1f, 0f);

        if (strategy == E_AI_State.MeleePlace) State<MeleePlaceState>(machine, strategy).PlacePiece(asked);
        else State<RangedPlaceState>(machine, strategy).PlacePiece(asked);
        f.Host.Step(5);

        Assert.Equal(snapped ? f.Cell(3, 3) : asked, GameObjectMgr.Instance.AIChess.Single().Owner.Position);
    }

    [Fact]
    public void An_occupied_cell_is_neither_placed_on_nor_paid_for()
    {
        using var f = new AIFixture();
        f.Put(3, 3);
        Choose(cost: 20, gold: 50, mobility: 2);
        // The offset point still belongs to the taken cell (3, 3). The test for a free cell goes
        // by the cell, not by the exact point.
        Melee(f).PlacePiece(f.Cell(3, 3) + new Vector3(0.3f, 0f, 0f));
        f.Host.Step(5);
        Assert.Equal((50, 2), (GameDataMgr.Instance.AICoin, GameDataMgr.Instance.enemyMobility));
        Assert.Empty(GameObjectMgr.Instance.AIChess);
    }

    [Theory]
    [InlineData(E_AI_State.MeleePlace)]
    [InlineData(E_AI_State.RangedPlace)]
    public void On_a_full_board_nothing_is_placed_or_paid_and_the_turn_still_ends(E_AI_State strategy)
    {
        using var f = new AIFixture();
        f.Board.Fill(PieceFaction.Player, BoardFixture.AllCells());
        Choose(cost: 20, gold: 50, mobility: 2);
        var machine = f.Machine(strategy);

        machine.ChangeState(strategy);
        f.Host.Step(5);

        Assert.Equal((50, 2), (GameDataMgr.Instance.AICoin, GameDataMgr.Instance.enemyMobility));
        Assert.Empty(GameObjectMgr.Instance.AIChess);
        Assert.Equal(new[] { nameof(E_AI_State.EndTurn) }, f.Entered);
        var ranged = strategy == E_AI_State.RangedPlace;
        // The ranged state reports twice, in this order: first that it turns to a random cell,
        // then that none is free. The melee state logs neither.
        Assert.Equal(ranged ? new[] { RangedPlaceState.RandomLog, RangedPlaceState.FullLog } : Array.Empty<string>(),
            f.Host.Infos.Where(m => m == RangedPlaceState.RandomLog || m == RangedPlaceState.FullLog));
    }
}
