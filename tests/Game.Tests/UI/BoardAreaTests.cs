/*
 * Opens a match in each of three ways and compares where the camera draws the board with the area
 * the shown panel keeps free. The switch reaches the match by clicks and picks the panel whose
 * area applies. The frame's top and bottom edges are then projected to the screen, checked against
 * that area and tested for images that cross the upper edge.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The board lies where the match's templates leave room for it, between their bars and cards.</summary>
public class BoardAreaTests
{
    /// <summary>
    /// Each name selects a branch of the switch below; one it does not know would be played as an
    /// adventure.
    /// </summary>
    public static TheoryData<string> Ways => new() { "adventure", "tutorial", "two players" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_board_and_its_frame_lie_in_the_area_the_shown_panel_leaves_clear(string way)
    {
        using var host = StartMenu.Open();
        BasePanel panel;
        UiRect area;
        switch (way)
        {
            case "two players":
                host.Click("btnPVP");
                host.Step(5);
                host.Type("inputCoin", "300");
                host.Click("btnSure");
                host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true }, 120, what: "two-player panel");
                var pvp = host.Panel<PvpPanel>()!;
                (panel, area) = (pvp, pvp.boardArea);
                break;
            default:
                host.Click(way == "tutorial" ? "btnTrain" : "btnAdventure");
                host.Step(5);
                host.Click("btnChoose");
                host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 120, what: "match panel");
                host.Step(2);
                // In the tutorial the area comes from the tip panel, although the match panel is
                // shown too.
                if (way == "tutorial")
                {
                    var tip = host.Panel<TipPanel>()!;
                    (panel, area) = (tip, tip.boardArea);
                }
                else
                {
                    var game = host.Panel<GamePanel>()!;
                    (panel, area) = (game, game.boardArea);
                }
                break;
        }
        host.Step(2);

        var camera = host.Find<WorldCamera>()!;
        // The camera's viewport must equal the panel's area exactly, in position and size.
        Assert.Equal(area.Area, new ScreenArea(new Vector2(camera.ViewportX, camera.ViewportY), new Vector2(camera.ViewportWidth, camera.ViewportHeight)));
        // The frame reaches a quarter of a unit beyond the cells.
        var board = ChessBoard.chessBoard!;
        // Half the board's height plus the frame: nine rows of cells one unit high would give
        // 4.75.
        var half = board.boardHeight * board.cellSize / 2 + 0.25f;
        // The midpoint between two opposite corner cells, which holds for even and odd board sizes
        // alike.
        var centre = (board.CellPosition(0, 0) + board.CellPosition(board.boardWidth - 1, board.boardHeight - 1)) / 2;
        // World Y grows upwards and screen Y downwards, so adding the half height gives the
        // smaller screen value.
        var top = camera.WorldToScreen(new Vector3(centre.X, centre.Y + half, 0)).Y;
        var bottom = camera.WorldToScreen(new Vector3(centre.X, centre.Y - half, 0)).Y;
        Assert.InRange(top, area.Area.Y, area.Area.Bottom);
        Assert.InRange(bottom, area.Area.Y, area.Area.Bottom);
        // Nothing drawn on the panel above the area reaches into the frame.
        var shown = host.Panel<GamePanel>() is { Owner.ActiveSelf: true } g ? new BasePanel[] { g, panel } : new[] { panel };
        // Reports images that straddle the frame's top edge. With the edge at 400, one from 380 to
        // 410 is listed and one ending at 390 is not. Distinct is needed because in an adventure
        // both entries are the same panel.
        var over = shown.Distinct().SelectMany(p => Images(p.Owner))
            .Where(i => i.Owner.ActiveInHierarchy && i.Rect.Area.Y < top && i.Rect.Area.Bottom > top && i.Rect.Area.Width > 0)
            .Select(i => i.Owner.Name).ToArray();
        Assert.Empty(over);
    }

    /// <summary>
    /// Walks the whole tree below the object, itself first, and includes inactive objects; the
    /// caller filters those out.
    /// </summary>
    private static IEnumerable<Image> Images(SceneObject owner) =>
        (owner.GetComponent<Image>() is { } own ? new[] { own } : Array.Empty<Image>()).Concat(owner.Children.SelectMany(Images));
}
