using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>Who an attack can hit.</summary>
public partial class ChessBoard
{
    // The targets sorted by cell for one call, a bucket per cell of the board: a bucket belongs to the
    // call whose stamp it carries, so nothing is cleared between calls.
    private List<ChessPiece>[] targetCells = Array.Empty<List<ChessPiece>>();
    private int[] targetCellStamps = Array.Empty<int>();
    private int targetStamp;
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

        // Within 0.15 of a cell position means on that cell, so sort the targets by cell once. Targets
        // off the board are left out; a point off the board looks through every target for those on its cell.
        if (targetCells.Length != boardWidth * boardHeight)
        {
            targetCells = new List<ChessPiece>[boardWidth * boardHeight];
            for (var k = 0; k < targetCells.Length; k++) targetCells[k] = new List<ChessPiece>();
            targetCellStamps = new int[targetCells.Length];
        }
        var stamp = ++targetStamp;
        foreach (var target in targets)
        {
            if (target == null) continue;
            var slot = TargetCell(target.Owner.Position);
            if (slot < 0) continue;
            if (targetCellStamps[slot] != stamp)
            {
                targetCellStamps[slot] = stamp;
                targetCells[slot].Clear();
            }
            targetCells[slot].Add(target);
        }
        foreach (var point in points)
        {
            var slot = TargetCell(point);
            if (slot < 0)
            {
                var cell = CellIndex(point);
                foreach (var target in targets)
                    if (target != null && CellIndex(target.Owner.Position) == cell && Near(target, point)) candidates.Add(target);
            }
            else if (targetCellStamps[slot] == stamp)
                foreach (var target in targetCells[slot])
                    if (Near(target, point)) candidates.Add(target);
        }
        return candidates;
    }

    private int TargetCell(Vector3 position)
    {
        var (i, j) = CellIndex(position);
        return i < 0 || j < 0 || i >= boardWidth || j >= boardHeight ? -1 : i * boardHeight + j;
    }

    private static bool Near(ChessPiece target, Vector3 point)
    {
        var pos = target.Owner.Position;
        var dx = pos.X - point.X;
        var dy = pos.Y - point.Y;
        return dx * dx + dy * dy <= 0.0225f;
    }
}
