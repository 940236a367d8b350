/*
 * Paints the board's backdrop from the ChessBoard that OnCreated looks up, reading its size and
 * cell positions on each Paint. Later fills cover earlier ones, so the order must stay frame, dark
 * rim, cells, grid lines.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>The board: a meadow with a checkered field of cells and a wooden frame.</summary>
public class BoardView : WorldDrawable, IBackdrop
{
    internal static readonly Color Light = new(168, 214, 120);
    internal static readonly Color Dark = new(146, 196, 104);
    private static readonly Color Frame = new(120, 84, 52);
    private static readonly Color Line = new(90, 140, 70, 140);

    private ChessBoard? board;

    protected override void OnCreated() => board = GetComponent<ChessBoard>();

    protected override void Paint(WorldPainter w)
    {
        if (board == null) return;
        var s = board.cellSize;
        var first = board.CellPosition(0, 0);
        var last = board.CellPosition(board.boardWidth - 1, board.boardHeight - 1);
        var centre = (first + last) / 2f;
        var width = board.boardWidth * s;
        var height = board.boardHeight * s;
        // The added sizes are totals: 0.5 leaves 0.25 beyond the cells on each side, and the next
        // fill darkens the inner 0.05 of it.
        w.FillRoundedRect(centre, width + 0.5f, height + 0.5f, 0.2f, Frame);
        w.FillRect(centre, width + 0.1f, height + 0.1f, Frame.Lerp(Color.Black, 0.3f));
        for (var i = 0; i < board.boardWidth; i++)
            for (var j = 0; j < board.boardHeight; j++)
                w.FillRect(board.CellPosition(i, j), s, s, (i + j) % 2 == 0 ? Light : Dark);
        // Needs one line more than there are columns: with 8, i = 8 gives first.X + 7.5 * s, the
        // right edge.
        for (var i = 0; i <= board.boardWidth; i++)
        {
            var x = first.X - s / 2f + i * s;
            w.DrawLine(new Vector3(x, first.Y - s / 2f, 0), new Vector3(x, last.Y + s / 2f, 0), 0.02f, Line);
        }
        for (var j = 0; j <= board.boardHeight; j++)
        {
            // Counts up from the lower edge, so CellPosition's Y must grow with j.
            var y = first.Y - s / 2f + j * s;
            w.DrawLine(new Vector3(first.X - s / 2f, y, 0), new Vector3(last.X + s / 2f, y, 0), 0.02f, Line);
        }
    }
}
