using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>
/// Finds the piece at a position through a grid of buckets instead of a walk over the whole list.
/// It answers exactly as the walk does: the earliest listed piece within 0.5 of the position.
/// The buckets are rebuilt whenever the list reports a change.
/// </summary>
public sealed class PieceLookup
{
    // Cells of the board and a margin of two around it; pieces anywhere else go to the overflow list.
    private const int Margin = 2;
    private List<int>?[] grid = Array.Empty<List<int>?>();
    private readonly List<int> overflow = new();
    private int columns;
    private int rows;
    private PieceList? indexed;
    private int indexedVersion = -1;
    private float cellSize;
    private Vector2 offset;

    public int Rebuilds { get; private set; }

    /// <summary>The reference: the first live piece of the list within 0.5 of the position.</summary>
    public static ChessPiece? Linear(IList<ChessPiece>? all, Vector3 p)
    {
        if (all == null) return null;
        for (var k = 0; k < all.Count; k++)
        {
            var piece = all[k];
            if (Hits(piece, p)) return piece;
        }
        return null;
    }

    public ChessPiece? Find(PieceList all, ChessBoard board, Vector3 p)
    {
        // Buckets one cell wide only bound the search when the tolerance is under a cell.
        if (board.cellSize <= 0.5f) return Linear(all, p);
        Refresh(all, board);
        var (ci, cj) = Cell(p);
        var best = int.MaxValue;
        for (var di = -1; di <= 1; di++)
            for (var dj = -1; dj <= 1; dj++)
            {
                var slot = Slot(ci + di, cj + dj);
                if (slot < 0 || grid[slot] is not { } bucket) continue;
                foreach (var k in bucket)
                {
                    if (k >= best) break;
                    if (Hits(all[k], p)) best = k;
                }
            }
        foreach (var k in overflow)
        {
            if (k >= best) break;
            if (Hits(all[k], p)) best = k;
        }
        return best == int.MaxValue ? null : all[best];
    }

    private static bool Hits(ChessPiece? piece, Vector3 p)
    {
        if (piece == null || piece.Owner.IsDestroyed) return false;
        var pos = piece.Owner.Position;
        var dx = pos.X - p.X;
        var dy = pos.Y - p.Y;
        return dx * dx + dy * dy <= 0.25f;
    }

    private void Refresh(PieceList all, ChessBoard board)
    {
        if (ReferenceEquals(all, indexed) && all.Version == indexedVersion &&
            cellSize == board.cellSize && offset == board.boardOffset) return;
        indexed = all;
        indexedVersion = all.Version;
        cellSize = board.cellSize;
        offset = board.boardOffset;
        columns = board.boardWidth + 2 * Margin;
        rows = board.boardHeight + 2 * Margin;
        if (grid.Length != columns * rows) grid = new List<int>?[columns * rows];
        foreach (var bucket in grid) bucket?.Clear();
        overflow.Clear();
        for (var k = 0; k < all.Count; k++)
        {
            var piece = all[k];
            if (piece == null || piece.Owner.IsDestroyed) continue;
            var (i, j) = Cell(piece.Owner.Position);
            var slot = Slot(i, j);
            if (slot < 0) overflow.Add(k);
            else (grid[slot] ??= new List<int>()).Add(k);
        }
        Rebuilds++;
    }

    private int Slot(int i, int j)
    {
        i += Margin;
        j += Margin;
        return i < 0 || j < 0 || i >= columns || j >= rows ? -1 : i * rows + j;
    }

    private (int, int) Cell(Vector3 p) =>
        ((int)MathF.Round((p.X - offset.X) / cellSize), (int)MathF.Round((p.Y - offset.Y) / cellSize));
}
