/*
 * Pins down how the board turns world positions into cells, which positions count as on the board,
 * and how pieces, free cells and attack reach are looked up. Each test builds a fresh fixture and
 * takes most of its positions from CellPosition, so the expected values follow the scene's own
 * grid: the first cell at (-4, -4) and 1.01 between neighbours. Only the first rounding test
 * replaces that grid, since steps of 1.01 would not give exact halves.
 */
using System.Numerics;
using SlimeSiege.Game.Board;

namespace SlimeSiege.Game.Tests.Board;

public class BoardGeometryTests
{
    [Theory]
    // Cell size 1 and offset 0 keep the halves exact: they go to the even index.
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-2.5f, 0.5f, -2, 0)]
    [InlineData(1.5f, 4.49f, 2, 4)]
    [InlineData(7.51f, -0.4f, 8, 0)]
    [InlineData(12f, -3f, 12, -3)] // off the board: no clamping
    public void Snapping_rounds_to_the_nearest_cell_and_halves_to_even(float x, float y, int i, int j)
    {
        // The z of 7 must not survive: a snapped position comes back with z 0.
        using var f = new BoardFixture();
        f.Board.cellSize = 1f;
        f.Board.boardOffset = Vector2.Zero;
        Assert.Equal(new Vector3(i, j, 0), f.Board.GetSnappedPosition(new Vector3(x, y, 7)));
    }

    [Fact]
    public void Snapping_lands_on_the_scene_board_cells()
    {
        using var f = new BoardFixture();
        var cell = f.Board.CellPosition(3, 6);
        // Both offsets are under half a cell (0.505), so the point still belongs to cell (3, 6).
        // The last column lies at -4 + 8 × 1.01 = 4.08.
        Assert.Equal(cell, f.Board.GetSnappedPosition(cell + new Vector3(0.4f, -0.45f, 2f)));
        Assert.Equal(new Vector3(-4f, -4f, 0f), f.Board.CellPosition(0, 0));
        Assert.Equal(4.08f, f.Board.CellPosition(8, 8).X, 4);
    }

    [Fact]
    public void Valid_positions_are_exactly_the_nine_by_nine_cells()
    {
        using var f = new BoardFixture();
        for (var i = -2; i <= 10; i++)
            for (var j = -2; j <= 10; j++)
            {
                // The two extra rows and columns on each side must be refused. Column -1 lies at
                // -5.01 and column 9 at 5.09, both beyond the 0.6 margin.
                var inside = i is >= 0 and <= 8 && j is >= 0 and <= 8;
                Assert.True(inside == f.Board.IsPositionValid(f.Board.CellPosition(i, j)), $"cell ({i}, {j})");
            }
    }

    /// <summary>
    /// The lower bound is -4 - 0.6 = -4.6 and is itself valid. The z of 99 plays no part.
    /// </summary>
    [Theory]
    [InlineData(-4.6f, 0f, true)]
    [InlineData(-4.61f, 0f, false)]
    [InlineData(4.58f, 0f, true)]   // the bound is -4 + (9 - 1.01) + 0.6 = 4.59
    [InlineData(4.6f, 0f, false)]
    [InlineData(0f, 4.58f, true)]
    [InlineData(0f, -4.62f, false)]
    public void Valid_positions_reach_point_six_beyond_the_outer_cells(float x, float y, bool valid)
    {
        using var f = new BoardFixture();
        Assert.Equal(valid, f.Board.IsPositionValid(new Vector3(x, y, 99f)));
    }

    [Fact]
    public void Piece_lookup_uses_half_a_cell_and_prefers_the_earlier_registration()
    {
        using var f = new BoardFixture();
        var target = f.Board.CellPosition(4, 4);
        Assert.Null(f.Board.GetPiece(target));

        // Both pieces are in range of the target, and the first wins by registration although the
        // second is nearer (0.3 against 0.2). The point at -0.65 is 0.45 from the second but 0.95
        // from the first, so only the second answers there.
        var first = f.PutAt(target + new Vector3(0.3f, 0f, 0f));
        var second = f.PutAt(target + new Vector3(-0.2f, 0f, 0f));
        Assert.Same(first, f.Board.GetPiece(target));
        Assert.Same(second, f.Board.GetPiece(target + new Vector3(-0.65f, 0f, 0f)));
        Assert.Null(f.Board.GetPiece(target + new Vector3(0f, 0.81f, 0f)));
        Assert.Same(first, f.Board.GetPiece(target + new Vector3(0.3f, 0.5f, 0f)));
    }

    [Fact]
    public void Free_cells_run_column_by_column_bottom_to_top_skipping_occupied_ones()
    {
        using var f = new BoardFixture();
        f.Put(0, 1);
        f.Put(2, 8, PieceFaction.Enemy);
        var free = f.Board.GetFreeCells();

        // 81 cells less two occupied leave 79. Column 0 lost row 1 and fills indexes 0 to 7, so
        // column 1 begins at index 8.
        Assert.Equal(79, free.Count);
        Assert.Equal(f.Board.CellPosition(0, 0), free[0]);
        Assert.Equal(f.Board.CellPosition(0, 2), free[1]);
        Assert.Equal(f.Board.CellPosition(1, 0), free[8]);
        Assert.DoesNotContain(f.Board.CellPosition(2, 8), free);
        Assert.Equal(f.Board.CellPosition(8, 8), free[^1]);
    }

    /// <summary>
    /// A reach of n makes passes 1 to n, and pass r lists the on-board cells within r steps,
    /// counted along rows and columns. In the open that is 5 cells, then 13; in a corner it is 3,
    /// then 6. A reach of zero or less makes no pass, so not even the centre is listed.
    /// </summary>
    public static TheoryData<int, int, int, int> DiamondCases => new()
    {
        // i, j, reach, cells listed (with repeats)
        { 0, 0, 1, 3 },
        { 4, 4, 2, 5 + 13 },
        { 4, 4, 1, 5 },
        { 4, 4, 0, 0 },
        { 4, 4, -1, 0 },
        { 0, 4, 1, 4 },
        { 8, 8, 2, 3 + 6 },
    };

    [Theory]
    [MemberData(nameof(DiamondCases))]
    public void Diamond_lists_every_ring_pass_on_the_board(int i, int j, int reach, int expected)
    {
        using var f = new BoardFixture();
        Assert.Equal(expected, f.Board.GetDiamondPoints(f.Board.CellPosition(i, j), reach).Count);
    }

    [Fact]
    public void Diamond_repeats_nearer_cells_once_per_pass()
    {
        using var f = new BoardFixture();
        var centre = f.Board.CellPosition(4, 4);
        var points = f.Board.GetDiamondPoints(centre, 3);
        // With reach 3, a cell d steps away is listed in passes d to 3: distance 1 three times,
        // distance 2 twice, distance 3 once. The centre is in all three passes.
        Assert.Equal(3, points.Count(p => p == centre));
        Assert.Equal(3, points.Count(p => p == f.Board.CellPosition(4, 5)));
        Assert.Equal(2, points.Count(p => p == f.Board.CellPosition(5, 5)));
        Assert.Equal(1, points.Count(p => p == f.Board.CellPosition(4, 7)));
        Assert.Equal(f.Board.CellPosition(4, 3), points[0]); // first pass starts at the row below
    }

    /// <summary>
    /// The last number is the distance to the farthest corner: from (8, 3) it is 8 columns plus 5
    /// rows, 13.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 16)]
    [InlineData(4, 4, 8)]
    [InlineData(8, 3, 13)]
    public void A_reach_past_the_farthest_cell_lists_what_that_cell_reach_lists(int i, int j, int farthest)
    {
        // A damaged save once gave a reach of 16776961: the attack list must not grow with it.
        using var f = new BoardFixture();
        var cell = f.Board.CellPosition(i, j);
        var bounded = f.Board.GetDiamondPoints(cell, farthest);
        Assert.Equal(bounded, f.Board.GetDiamondPoints(cell, 16776961));
        Assert.Equal(bounded, f.Board.GetDiamondPoints(cell, int.MaxValue));
        // One pass fewer must give a shorter list, which shows that the limit does not cut in too
        // early.
        Assert.NotEqual(bounded.Count, f.Board.GetDiamondPoints(cell, farthest - 1).Count);
    }
}
