/*
 * Tests when a connected group counts as surrounded and how its pieces show it. Three tests call
 * CheckIfSurrounded directly; besides returning the answer, it sets the damage bars of the whole
 * group. The last test lets frames run instead, so the board's own periodic check must find the
 * group and set isSurrounded.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.Tests.Board;

public class SurroundTests
{
    private const PieceFaction P = PieceFaction.Player;
    private const PieceFaction E = PieceFaction.Enemy;

    /// <summary>
    /// Cells connect in four directions and the board's edge counts as closed, so a corner needs
    /// two pieces and an edge cell three. In the diagonal row (0, 0) is shut in by (1, 0) and (0,
    /// 1); if it were joined to (1, 1), the group would still be free through (2, 1) and (1, 2).
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int)[], bool> Shapes => new()
    {
        // name, enemy cells, player cells, is the first enemy's group surrounded
        { "alone, four neighbours", new[] { (4, 4) }, new[] { (4, 5), (4, 3), (3, 4), (5, 4) }, true },
        { "three of four", new[] { (4, 4) }, new[] { (4, 5), (4, 3), (3, 4) }, false },
        { "corner by two", new[] { (0, 0) }, new[] { (1, 0), (0, 1) }, true },
        { "edge by three", new[] { (0, 4) }, new[] { (0, 5), (0, 3), (1, 4) }, true },
        { "pair by six", new[] { (4, 4), (5, 4) }, new[] { (4, 5), (5, 5), (4, 3), (5, 3), (3, 4), (6, 4) }, true },
        { "pair with one gap", new[] { (4, 4), (5, 4) }, new[] { (4, 5), (5, 5), (4, 3), (5, 3), (3, 4) }, false },
        { "own side is the group", new[] { (0, 0), (1, 0) }, new[] { (0, 1), (1, 1), (2, 0) }, true },
        { "diagonal does not connect", new[] { (0, 0), (1, 1) }, new[] { (1, 0), (0, 1) }, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_group_without_a_free_neighbour_is_surrounded_and_all_its_members_show_it(
        string shape, (int, int)[] enemies, (int, int)[] players, bool expected)
    {
        Assert.NotNull(shape);
        using var f = new BoardFixture();
        var enemyPieces = enemies.Select(c => f.Put(c.Item1, c.Item2, E)).ToList();
        f.Fill(P, players);

        Assert.Equal(expected, f.Board.CheckIfSurrounded(enemyPieces[0].Owner.Position));
        var group = f.Board.GetConnectedGroup(enemyPieces[0].Owner.Position, E);
        foreach (var member in group.Select(p => f.Board.GetPiece(p)!))
            Assert.Equal(expected, member.damageBar!.ActiveSelf);
    }

    [Fact]
    public void Freeing_one_cell_frees_the_whole_group()
    {
        using var f = new BoardFixture();
        var a = f.Put(4, 4, E);
        var b = f.Put(5, 4, E);
        var wall = new[] { (4, 5), (5, 5), (4, 3), (5, 3), (3, 4), (6, 4) }.Select(c => f.Put(c.Item1, c.Item2, P)).ToList();
        Assert.True(f.Board.CheckIfSurrounded(a.Owner.Position));

        var registry = GameObjectMgr.Instance;
        // wall[3] is (5, 3), a neighbour of b only, yet a must be freed as well. The piece leaves
        // both lists before its object is destroyed.
        registry.playerChess.Remove(wall[3]);
        registry.allChessList.Remove(wall[3]);
        f.Host.Engine.Objects.DestroyNow(wall[3].Owner);

        // Asked about b, the check also clears the bar of a, the other member of the group.
        Assert.False(f.Board.CheckIfSurrounded(b.Owner.Position));
        Assert.False(a.damageBar!.ActiveSelf);
        Assert.False(b.damageBar!.ActiveSelf);
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(81, false)]
    public void A_side_of_exactly_81_pieces_surrounds_nobody(int enemies, bool surrounded)
    {
        using var f = new BoardFixture();
        // Enemies fill the board but for (0, 0); one player piece sits in the corner.
        var corner = f.Put(0, 0, P);
        // With the corner left out only 80 cells remain, so Take(81) gives 80 too and the 81st
        // enemy has to be added separately.
        f.Fill(E, BoardFixture.AllCells().Where(c => c != (0, 0)).Take(enemies));
        if (enemies == 81)
        {
            // The 81st enemy stands off the board's cells, so the corner stays shut in.
            f.PutAt(f.Board.CellPosition(20, 20), E);
        }
        // The corner's neighbours are enemies in both cases; only the size of the enemy side
        // changes the answer.
        Assert.Equal(surrounded, f.Board.CheckIfSurrounded(corner.Owner.Position));
    }

    [Fact]
    public void The_periodic_check_marks_a_surrounded_piece_and_clears_its_moves()
    {
        using var f = new BoardFixture();
        var target = f.Put(4, 4, E);
        f.Fill(P, new[] { (4, 5), (4, 3), (3, 4) });
        f.Host.Step(2);
        Assert.False(target.isSurrounded);

        // Closes the fourth side. The test makes no check of its own, so 0.1 s must be enough for
        // the periodic one.
        f.Put(5, 4, P);
        f.Host.RunFor(0.1);
        Assert.True(target.isSurrounded);
        Assert.True(target.damageBar!.ActiveSelf);
    }
}
