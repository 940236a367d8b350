using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>Who an attack can hit.</summary>
public partial class ChessBoard
{
    private readonly Dictionary<(int, int), List<ChessPiece>> targetsByCell = new();
    internal readonly List<Vector3> attackPoints = new();
    internal readonly List<ChessPiece> attackCandidates = new();

    /// <summary>
    /// For each listed point in order, every target standing within 0.15 of it, in list order: a target
    /// is in the result once per listed point it stands on.
    /// </summary>
    public List<ChessPiece> AttackCandidates(List<Vector3> points, List<ChessPiece> targets) =>
        AttackCandidates(points, targets, new List<ChessPiece>());

    /// <summary>The same, into a list the caller owns (cleared first).</summary>
    public List<ChessPiece> AttackCandidates(List<Vector3> points, List<ChessPiece> targets, List<ChessPiece> candidates)
    {
        candidates.Clear();
        if (useReferenceLookups || cellSize <= 0.3f)
        {
            foreach (var point in points)
                foreach (var target in targets)
                    if (target != null && Near(target, point)) candidates.Add(target);
            return candidates;
        }

        // Within 0.15 of a cell position means on that cell, so sort the targets by cell once.
        foreach (var bucket in targetsByCell.Values) bucket.Clear();
        foreach (var target in targets)
        {
            if (target == null) continue;
            var key = CellIndex(target.Owner.Position);
            if (!targetsByCell.TryGetValue(key, out var bucket)) targetsByCell[key] = bucket = new List<ChessPiece>();
            bucket.Add(target);
        }
        foreach (var point in points)
            if (targetsByCell.TryGetValue(CellIndex(point), out var bucket))
                foreach (var target in bucket)
                    if (Near(target, point)) candidates.Add(target);
        return candidates;
    }

    private static bool Near(ChessPiece target, Vector3 point)
    {
        var pos = target.Owner.Position;
        var dx = pos.X - point.X;
        var dy = pos.Y - point.Y;
        return dx * dx + dy * dy <= 0.0225f;
    }
}
