using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>The rule from Go: a group of one side without a free neighbouring cell is surrounded.</summary>
public partial class ChessBoard
{
    // Scratch for the surround check, which runs for every piece: kept, so a check makes no garbage.
    private readonly List<Vector3> groupScratch = new();
    private readonly HashSet<(int, int)> visitedScratch = new();
    private readonly Queue<(int, int)> queueScratch = new();
    private readonly HashSet<(int, int)> libertyScratch = new();

    /// <summary>The positions of the group holding the piece at p, breadth first from p; empty when p holds no piece of that side.</summary>
    public List<Vector3> GetConnectedGroup(Vector3 p, PieceFaction color) => GetConnectedGroup(p, color, new List<Vector3>());

    /// <summary>The same, into a list the caller keeps.</summary>
    public List<Vector3> GetConnectedGroup(Vector3 p, PieceFaction color, List<Vector3> group)
    {
        group.Clear();
        var start = GetPiece(p);
        if (start == null || start.color != color) return group;
        // Cells are keyed by their step offset from p, which is what "compared as positions" means
        // without the rounding drift of adding cellSize again and again.
        var visited = visitedScratch;
        var queue = queueScratch;
        visited.Clear();
        queue.Clear();
        visited.Add((0, 0));
        queue.Enqueue((0, 0));
        while (queue.Count > 0)
        {
            var (a, b) = queue.Dequeue();
            group.Add(Step(p, a, b));
            foreach (var (da, db) in Directions)
            {
                var n = (a + da, b + db);
                var np = Step(p, n.Item1, n.Item2);
                if (!IsPositionValid(np) || visited.Contains(n)) continue;
                if (GetPiece(np) is { } piece && piece.color == color)
                {
                    visited.Add(n);
                    queue.Enqueue(n);
                }
            }
        }
        return group;
    }

    /// <summary>The number of distinct free cells on the board next to the group.</summary>
    public int CalculateLiberties(List<Vector3> group)
    {
        var libs = libertyScratch;
        libs.Clear();
        foreach (var g in group)
            foreach (var (da, db) in Directions)
            {
                var n = Step(g, da, db);
                if (IsPositionValid(n) && GetPiece(n) == null) libs.Add(CellIndex(n));
            }
        return libs.Count;
    }

    /// <summary>
    /// The one free cell next to the group of <paramref name="color"/> at p, when exactly one touches it;
    /// null when more or none do, or when p holds no piece of that side.
    /// </summary>
    public Vector3? OnlyFreeNeighbour(Vector3 p, PieceFaction color)
    {
        if (OnTrackedCell(p, Registry.allChessList, out var piece, out var tracked))
            return piece?.color == color && tracked is { Liberties: 1 } && groups.OnlyFreeCell(tracked) is var (i, j)
                ? CellPosition(i, j)
                : null;
        var group = GetConnectedGroup(p, color, groupScratch);
        var free = freeNeighbourScratch;
        free.Clear();
        foreach (var g in group)
            foreach (var (da, db) in Directions)
            {
                var n = Step(g, da, db);
                if (!IsPositionValid(n) || GetPiece(n) != null || Near(free, n)) continue;
                if (free.Count == 1) return null;
                free.Add(n);
            }
        return free.Count == 1 ? free[0] : null;
    }

    private readonly List<Vector3> freeNeighbourScratch = new();

    private static bool Near(List<Vector3> cells, Vector3 n)
    {
        foreach (var c in cells)
            if (Vector3.DistanceSquared(c, n) < 0.01f) return true;
        return false;
    }

    /// <summary>Whether the group of the piece at p is surrounded; shows or hides the markers of the whole group.</summary>
    public bool CheckIfSurrounded(Vector3 p)
    {
        // On a cell of the board the tracked cells know the piece, so the lookup is not asked.
        var registry = Registry;
        var onCell = OnTrackedCell(p, registry.allChessList, out var piece, out var tracked);
        if (!onCell) piece = GetPiece(p);
        if (piece == null) return false;
        // A board filled by one side surrounds nobody.
        if (registry.AIChess.Count == 81 || registry.playerChess.Count == 81) return false;

        if (tracked != null)
        {
            var known = tracked.Surrounded;
            // The markers change only when the group does, or when something else changed a marker since.
            if (tracked.MarkersShownAt != markerChanges)
            {
                foreach (var member in tracked.Members) member.damageBar?.SetActive(known);
                tracked.MarkersShownAt = markerChanges;
            }
            if (groupMismatches != null) CompareWithWalk(p, piece, tracked);
            return known;
        }
        var group = GetConnectedGroup(p, piece.color, groupScratch);
        var surrounded = CalculateLiberties(group) == 0;
        for (var k = 0; k < group.Count; k++) GetPiece(group[k])?.ShowSurroundMarker(surrounded);
        return surrounded;
    }

    /// <summary>
    /// Counts the changes of a surround marker made other than by a tracked group showing its own, so
    /// a group knows when its markers must be shown again.
    /// </summary>
    internal void MarkerChanged() => markerChanges++;

    private int markerChanges;
    private readonly GroupTracker groups = new();

    /// <summary>
    /// When set, every tracked surround check is walked again as well, and each difference in the
    /// answer, the members or their markers is added here: what the tests compare the tracking by.
    /// </summary>
    internal List<string>? groupMismatches;

    // Whether p is exactly one of the board's cells, which the tracking answers for, with what stands
    // there and its group; from anywhere else the walk steps between positions that are no cells, so
    // it answers instead.
    // The tracked cells answer for the board's own cells unless the walks are asked for, or the cells
    // are too small for the half-cell tolerance to tell them apart.
    private bool TracksCells([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] PieceList? all) =>
        !useReferenceLookups && cellSize > 0.5f && all != null;

    private bool OnTrackedCell(Vector3 p, PieceList? all, out ChessPiece? piece, out GroupTracker.Group? group)
    {
        piece = null;
        group = null;
        if (!TracksCells(all)) return false;
        var (i, j) = CellIndex(p);
        var cell = CellPosition(i, j);
        return cell.X == p.X && cell.Y == p.Y && groups.TryCell(this, all, i, j, out piece, out group);
    }

    private void CompareWithWalk(Vector3 p, ChessPiece piece, GroupTracker.Group tracked)
    {
        var walked = GetConnectedGroup(p, piece.color, new List<Vector3>());
        var surrounded = CalculateLiberties(walked) == 0;
        var members = walked.Select(GetPiece).OfType<ChessPiece>().ToHashSet();
        if (surrounded != tracked.Surrounded)
            groupMismatches!.Add($"at {p}: walked surrounded={surrounded}, tracked {tracked.Surrounded}");
        if (!members.SetEquals(tracked.Members))
            groupMismatches!.Add($"at {p}: walked {members.Count} members, tracked {tracked.Members.Count}");
        if (members.Any(m => m.damageBar != null && m.damageBar.ActiveSelf != surrounded))
            groupMismatches!.Add($"at {p}: a member's marker differs from its group's state");
    }

    /// <summary>
    /// The groups of the other side that a piece placed on the free cell would leave without a free
    /// neighbour: those whose only free neighbour is that cell. Nothing on the board changes.
    /// </summary>
    public List<List<Vector3>> GroupsSurroundedBy(Vector3 cell, PieceFaction placing) =>
        GroupsSurroundedByKept(cell, placing).Select(g => g.ToList()).ToList();

    private readonly List<List<Vector3>> capturedGroups = new();
    private readonly Stack<List<Vector3>> spareGroups = new();

    /// <summary>
    /// The same in lists the board keeps, overwritten by the next call: the hover preview asks every frame.
    /// </summary>
    internal List<List<Vector3>> GroupsSurroundedByKept(Vector3 cell, PieceFaction placing)
    {
        foreach (var g in capturedGroups) spareGroups.Push(g);
        capturedGroups.Clear();
        var (ci, cj) = CellIndex(cell);
        foreach (var (da, db) in Directions)
        {
            var n = Step(cell, da, db);
            if (!IsPositionValid(n) || GetPiece(n) is not { } piece || piece.color == placing) continue;
            if (AlreadyFound(CellIndex(n))) continue;
            var group = GetConnectedGroup(piece.Owner.Position, piece.color, spareGroups.Count > 0 ? spareGroups.Pop() : new List<Vector3>());
            var onlyThisCell = true;
            foreach (var g in group)
                foreach (var (ga, gb) in Directions)
                {
                    var free = Step(g, ga, gb);
                    if (IsPositionValid(free) && GetPiece(free) == null && CellIndex(free) != (ci, cj)) onlyThisCell = false;
                }
            if (onlyThisCell) capturedGroups.Add(group);
            else spareGroups.Push(group);
        }
        return capturedGroups;
    }

    private bool AlreadyFound((int, int) index)
    {
        foreach (var g in capturedGroups)
            foreach (var p in g)
                if (CellIndex(p) == index) return true;
        return false;
    }

    /// <summary>
    /// The position a steps right and b steps up. From a cell position it is that cell's neighbour
    /// exactly, so walks from different members of a group meet on the same positions.
    /// </summary>
    public Vector3 Step(Vector3 from, int a, int b)
    {
        var (i, j) = CellIndex(from);
        var cell = CellPosition(i, j);
        if (cell.X == from.X && cell.Y == from.Y) return CellPosition(i + a, j + b);
        return new Vector3(from.X + a * cellSize, from.Y + b * cellSize, 0f);
    }
}
