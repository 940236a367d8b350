/*
 * Tests the placement preview at two levels. The theory asks the board directly, through
 * GroupsSurroundedBy, and checks the group sizes and that no piece was added. The fact drives the
 * PlacementPreview component with pointer input and frames, and checks when Hovered gives a cell.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>Before a placement: which of the other side's groups it would leave without a free neighbour.</summary>
public class PlacementPreviewTests
{
    /// <summary>
    /// The sizes are listed in ascending order because the test sorts them. In the corner row the
    /// pair (0, 0), (1, 0) has three neighbours; (2, 0) and (0, 1) are taken, so hovering (1, 1)
    /// closes the last one and gives one group of 2.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int)[], (int, int), int[]> Boards => new()
    {
        // name, enemies, the player's pieces, the cell hovered, sizes of the groups it would surround
        { "the last free side of one unit", [(4, 4)], [(4, 5), (4, 3), (3, 4)], (5, 4), [1] },
        { "a unit with two free sides", [(4, 4)], [(4, 5), (4, 3)], (5, 4), [] },
        { "a pair in the corner", [(0, 0), (1, 0)], [(2, 0), (0, 1)], (1, 1), [2] },
        { "two units at once", [(0, 0), (2, 0)], [(0, 1), (2, 1), (3, 0)], (1, 0), [1, 1] },
        { "a cell away from everyone", [(4, 4)], [(4, 5), (4, 3), (3, 4)], (7, 7), [] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_preview_finds_the_groups_left_without_a_free_neighbour_and_changes_nothing(
        string name, (int, int)[] enemies, (int, int)[] mine, (int, int) hovered, int[] sizes)
    {
        Assert.NotNull(name);
        using var f = new BoardFixture();
        foreach (var (i, j) in enemies) f.Put(i, j, PieceFaction.Enemy);
        foreach (var (i, j) in mine) f.Put(i, j);
        f.Host.Step();
        var count = GameObjectMgr.Instance.allChessList.Count;

        var groups = f.Board.GroupsSurroundedBy(f.Board.CellPosition(hovered.Item1, hovered.Item2), PieceFaction.Player);

        Assert.Equal(sizes, groups.Select(g => g.Count).Order());
        Assert.Equal(count, GameObjectMgr.Instance.allChessList.Count);
        Assert.Null(f.Board.GetPiece(f.Board.CellPosition(hovered.Item1, hovered.Item2)));
    }

    [Fact]
    public void The_preview_shows_only_with_a_unit_chosen_and_the_mouse_on_a_free_cell()
    {
        using var f = new BoardFixture();
        f.Put(2, 2);
        f.Host.Step();
        var preview = f.Host.Find<PlacementPreview>()!;
        var camera = WorldCamera.Main(f.Host.Engine)!;
        // The pointer is in screen coordinates, so the cell goes through the camera, and a frame
        // must pass for the new position to be taken in.
        void Hover(int i, int j)
        {
            f.Host.Input.Pointer = camera.WorldToScreen(f.Board.CellPosition(i, j));
            f.Host.Step();
        }

        Hover(5, 5);
        Assert.Null(preview.Hovered()); // no unit chosen
        // No frame runs after this choice, so Hovered has to reflect it at the time of the call.
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role();
        Assert.Equal(f.Board.CellPosition(5, 5), preview.Hovered()?.Cell);
        Hover(2, 2);
        Assert.Null(preview.Hovered()); // a piece stands there
    }
}
