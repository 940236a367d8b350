using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// The cells the first lesson asks for: the free ones above, below, left and right of each enemy piece,
/// outlined and pulsing until the player fills them.
/// </summary>
public class LessonCells : WorldDrawable
{
    public const string Lesson = "新手教学1";

    private static readonly Color Mark = new(255, 212, 90);

    private ChessBoard? board;
    private readonly List<Vector3> cells = new();

    protected override void OnCreated() => board = GetComponent<ChessBoard>();

    /// <summary>The cells marked now; empty outside the first lesson.</summary>
    public IReadOnlyList<Vector3> Marked()
    {
        cells.Clear();
        var match = BoardLink.Current.Match;
        if (board == null || !match.Tutorial || match.Level?.f_gkname != Lesson)
            return cells;
        foreach (var enemy in GameObjectMgr.Instance.AIChess)
        {
            if (enemy is not { IsAlive: true }) continue;
            var (i, j) = board.CellIndex(enemy.Owner.Position);
            foreach (var (di, dj) in ChessBoard.Directions)
            {
                var (ni, nj) = (i + di, j + dj);
                if (ni < 0 || nj < 0 || ni >= board.boardWidth || nj >= board.boardHeight) continue;
                var cell = board.CellPosition(ni, nj);
                if (board.GetPiece(cell) == null && !cells.Contains(cell)) cells.Add(cell);
            }
        }
        return cells;
    }

    protected override void Paint(WorldPainter w)
    {
        var marked = Marked();
        if (marked.Count == 0 || board == null) return;
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.RealTime * 5f);
        var edge = Mark.WithAlpha((byte)(150 + 105 * pulse));
        var size = board.cellSize * 0.82f;
        foreach (var cell in marked)
        {
            w.FillRect(cell, size, size, Mark.WithAlpha((byte)(40 + 40 * pulse)));
            w.DrawRectLines(cell, size, size, 0.07f, edge);
        }
    }
}
