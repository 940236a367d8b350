using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>Who an attack can hit.</summary>
public partial class ChessBoard
{
    // The targets sorted by cell for one call, a chain per cell of the board through the targets'
    // indices: a chain belongs to the call whose stamp its cell carries, so nothing is cleared between calls.
    private int[] chainFirst = Array.Empty<int>();
    private int[] chainLast = Array.Empty<int>();
    private int[] chainStamps = Array.Empty<int>();
    private int[] chainNext = Array.Empty<int>();
    private int chainStamp;
    // Whether every cell of the board rounds back to itself, so a diamond's cell slots are the ones
    // its points would be sorted into; worked out again when the board's shape changes.
    private bool slotsRoundTrip;
    private (float, Vector2, int, int) knownShape = (float.NaN, default, 0, 0);
    // Told apart across every board, so a target's remembered cell is never read for another shape.
    private int shapeStamp;
    private static int lastShapeStamp;

    /// <summary>A piece's cell slot as last worked out, for the position and board shape it was worked out for.</summary>
    internal struct CellMemo
    {
        public Vector3 At;
        public int Shape;
        public int Slot;
    }
    private readonly List<Vector3> attackPoints = new();
    private readonly List<int> attackPointSlots = new();
    internal readonly List<ChessPiece> attackCandidates = new();

    /// <summary>
    /// For each listed point in order, every target standing within 0.15 of it, in list order: a target
    /// is in the result once per listed point it stands on.
    /// </summary>
    public List<ChessPiece> AttackCandidates(List<Vector3> points, List<ChessPiece> targets) =>
        AttackCandidates(points, targets, new List<ChessPiece>());

    /// <summary>The same, into a list the caller owns (cleared first).</summary>
    public List<ChessPiece> AttackCandidates(List<Vector3> points, List<ChessPiece> targets, List<ChessPiece> candidates) =>
        AttackCandidates(points, null, targets, candidates);

    /// <summary>The candidates of the diamond of points around a position, into a list the caller owns.</summary>
    internal List<ChessPiece> AttackCandidatesAround(Vector3 centerPos, int reach, List<ChessPiece> targets, List<ChessPiece> candidates)
    {
        ShapeStamp();
        // A diamond depends only on its centre's cell and its reach, so each one on the board is made once.
        var (ci, cj) = CellIndex(centerPos);
        if (reach < 0 || reach > MaxReach || ci < 0 || cj < 0 || ci >= boardWidth || cj >= boardHeight)
        {
            var points = GetDiamondPoints(centerPos, reach, attackPoints, attackPointSlots);
            return AttackCandidates(points, attackPointSlots, targets, candidates);
        }
        var k = (ci * boardHeight + cj) * (MaxReach + 1) + reach;
        if (diamonds[k] is not { } diamond)
        {
            diamond = (new List<Vector3>(), new List<int>());
            GetDiamondPoints(centerPos, reach, diamond.Points, diamond.Slots);
            diamonds[k] = diamond;
        }
        return AttackCandidates(diamond.Points, diamond.Slots, targets, candidates);
    }

    private (List<Vector3> Points, List<int> Slots)?[] diamonds = Array.Empty<(List<Vector3>, List<int>)?>();

    // With slots, the cell of each point is known from where it was made, when the board's cells round
    // back to themselves: otherwise it is rounded from the point as usual.
    private List<ChessPiece> AttackCandidates(List<Vector3> points, List<int>? slots, List<ChessPiece> targets, List<ChessPiece> candidates)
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
        var cellCount = boardWidth * boardHeight;
        if (chainFirst.Length != cellCount)
        {
            chainFirst = new int[cellCount];
            chainLast = new int[cellCount];
            chainStamps = new int[cellCount];
        }
        if (chainNext.Length < targets.Count) chainNext = new int[Math.Max(targets.Count, 2 * chainNext.Length)];
        var stamp = ++chainStamp;
        var shape = ShapeStamp();
        for (var n = 0; n < targets.Count; n++)
        {
            var target = targets[n];
            if (target == null) continue;
            var slot = CellSlot(target, shape);
            if (slot < 0) continue;
            chainNext[n] = -1;
            if (chainStamps[slot] != stamp)
            {
                chainStamps[slot] = stamp;
                chainFirst[slot] = n;
            }
            else chainNext[chainLast[slot]] = n;
            chainLast[slot] = n;
        }
        var knownSlots = slots != null && slotsRoundTrip;
        for (var k = 0; k < points.Count; k++)
        {
            var point = points[k];
            var slot = knownSlots ? slots![k] : TargetCell(point);
            if (slot < 0)
            {
                var cell = CellIndex(point);
                foreach (var target in targets)
                    if (target != null && CellIndex(target.Owner.Position) == cell && Near(target, point)) candidates.Add(target);
            }
            else if (chainStamps[slot] == stamp)
                for (var n = chainFirst[slot]; n >= 0; n = chainNext[n])
                    if (Near(targets[n], point)) candidates.Add(targets[n]);
        }
        return candidates;
    }

    private int ShapeStamp()
    {
        var shape = (cellSize, boardOffset, boardWidth, boardHeight);
        if (shape == knownShape) return shapeStamp;
        knownShape = shape;
        shapeStamp = Interlocked.Increment(ref lastShapeStamp);
        diamonds = new (List<Vector3>, List<int>)?[boardWidth * boardHeight * (MaxReach + 1)];
        slotsRoundTrip = true;
        for (var i = 0; i < boardWidth; i++)
            for (var j = 0; j < boardHeight; j++)
                if (TargetCell(CellPosition(i, j)) != i * boardHeight + j) slotsRoundTrip = false;
        return shapeStamp;
    }

    // Pieces mostly stand still from one look to the next: the cell is rounded again only when they moved.
    private int CellSlot(ChessPiece piece, int shape)
    {
        var position = piece.Owner.Position;
        ref var memo = ref piece.cellMemo;
        if (memo.Shape != shape || memo.At != position) memo = new CellMemo { At = position, Shape = shape, Slot = TargetCell(position) };
        return memo.Slot;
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
