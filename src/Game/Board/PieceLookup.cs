using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>
/// Finds the piece at a position through a grid of buckets instead of a walk over the whole list.
/// It answers exactly as the walk does: the earliest listed piece within 0.5 of the position.
/// The buckets are rebuilt whenever the list reports a change.
/// </summary>
public sealed class PieceLookup
{
    private readonly Dictionary<(int, int), List<int>> buckets = new();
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
                if (!buckets.TryGetValue((ci + di, cj + dj), out var bucket)) continue;
                foreach (var k in bucket)
                {
                    if (k >= best) break;
                    if (Hits(all[k], p)) best = k;
                }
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
        foreach (var bucket in buckets.Values) bucket.Clear();
        for (var k = 0; k < all.Count; k++)
        {
            var piece = all[k];
            if (piece == null || piece.Owner.IsDestroyed) continue;
            var key = Cell(piece.Owner.Position);
            if (!buckets.TryGetValue(key, out var bucket)) buckets[key] = bucket = new List<int>();
            bucket.Add(k);
        }
        Rebuilds++;
    }

    private (int, int) Cell(Vector3 p) =>
        ((int)MathF.Round((p.X - offset.X) / cellSize), (int)MathF.Round((p.Y - offset.Y) / cellSize));
}
