using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>
/// The grid pieces stand on. It keeps no occupancy array: the pieces' own positions are the truth,
/// looked up in the match registry with half a cell of tolerance.
/// </summary>
public partial class ChessBoard : Component
{
    private static readonly ContextSlot<ChessBoard> current = new();

    public float cellSize = 1.01f;
    public Vector2 boardOffset = new(-4f, -4f);
    public int boardWidth = 8;
    public int boardHeight = 8;
    public ChessPiece? selectedPiece;
    public IObjectTemplate? point;
    public List<T_Role> nowLevelRole = new();
    public float proximityThreshold = 0.15f;

    /// <summary>Answer lookups by walking the lists, without the index and caches: the reference they are checked against.</summary>
    public bool useReferenceLookups;

    /// <summary>The board's painter of hits, misses and puffs; none on a board built without it.</summary>
    internal Views.BoardEffects? effects;

    private readonly PieceLookup lookup = new();

    // The match registry as the engine's slot holds it: that changes only when the kept one is
    // destroyed, so the slot is read again only then. Every surround check and lookup asks for it.
    private GameObjectMgr? registry;

    private GameObjectMgr Registry => registry is { Owner.IsDestroyed: false } kept ? kept : registry = GameObjectMgr.Instance;

    /// <summary>The board of the current scene; replaced by the next scene's board, never cleared.</summary>
    public static ChessBoard? chessBoard
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>Corner to corner of the 9 × 9 board the scenes build: no reach goes farther.</summary>
    public const int MaxReach = Data.SaveCheck.MaxReach;

    /// <summary>Up, down, left, right: the order of every rule.</summary>
    public static readonly (int di, int dj)[] Directions = { (0, 1), (0, -1), (-1, 0), (1, 0) };

    protected override void OnCreated()
    {
        chessBoard = this;
        var match = BoardLink.Current.Match;
        var level = match.Level;
        if (level == null || level.f_level == 0) return;
        if (match.TwoPlayer) return;
        foreach (var role in GameObjectMgr.Instance.AllRoleList)
            if (role.f_level == level.f_level) nowLevelRole.Add(role);
    }

    protected override void OnStart() => InputMgr.Instance.isStart = true;

    protected override void OnEnabled() => InputMgr.Instance.OnScreenTapped += OnScreenTapped;

    protected override void OnDestroyed() => InputMgr.Instance.OnScreenTapped -= OnScreenTapped;

    /// <summary>World position of cell (i, j).</summary>
    public Vector3 CellPosition(int i, int j) =>
        new(boardOffset.X + i * cellSize, boardOffset.Y + j * cellSize, 0f);

    /// <summary>The nearest cell position; halves go to the even index. Not clamped to the board.</summary>
    public Vector3 GetSnappedPosition(Vector3 worldPosition)
    {
        var (i, j) = CellIndex(worldPosition);
        return CellPosition(i, j);
    }

    /// <summary>The cell indices nearest to a position, halves to even.</summary>
    public (int i, int j) CellIndex(Vector3 worldPosition) =>
        ((int)Math.Round((worldPosition.X - boardOffset.X) / cellSize, MidpointRounding.ToEven),
         (int)Math.Round((worldPosition.Y - boardOffset.Y) / cellSize, MidpointRounding.ToEven));

    /// <summary>On the board or within 0.6 of its outermost cells; z is ignored.</summary>
    public bool IsPositionValid(Vector3 p) =>
        p.X >= boardOffset.X - 0.6f &&
        p.X <= boardOffset.X + (boardWidth - cellSize) + 0.6f &&
        p.Y >= boardOffset.Y - 0.6f &&
        p.Y <= boardOffset.Y + (boardHeight - cellSize) + 0.6f;

    /// <summary>The first registered piece within 0.5 of the position, or none.</summary>
    public ChessPiece? GetPiece(Vector3 p)
    {
        var all = Registry.allChessList;
        if (all == null) return null;
        return useReferenceLookups ? PieceLookup.Linear(all, p) : lookup.Find(all, this, p);
    }

    /// <summary>Every cell position with no piece on it, column by column, each column bottom to top.</summary>
    public List<Vector3> GetFreeCells() => GetFreeCells(new List<Vector3>());

    /// <summary>The same, into a list the caller keeps.</summary>
    public List<Vector3> GetFreeCells(List<Vector3> free)
    {
        free.Clear();
        var all = Registry.allChessList;
        for (var i = 0; i < boardWidth; i++)
            for (var j = 0; j < boardHeight; j++)
            {
                var cell = CellPosition(i, j);
                if (PieceOnCell(all, i, j, cell) == null) free.Add(cell);
            }
        return free;
    }

    // What the lookup finds on cell (i, j), whose position is given: the tracked cells know it for
    // the board's own cells, so the lookup is asked only for the others.
    private ChessPiece? PieceOnCell(PieceList? all, int i, int j, Vector3 cell) =>
        TracksCells(all) && groups.TryCell(this, all, i, j, out var piece, out _)
            ? piece
            : GetPiece(cell);

    /// <summary>
    /// Cells within Manhattan distance <paramref name="diamondCount"/>, ring pass by ring pass. Each pass
    /// repeats the cells of the last, so nearer cells occur more often: attacks draw their target from this.
    /// </summary>
    public List<Vector3> GetDiamondPoints(Vector3 centerPos, int diamondCount) =>
        GetDiamondPoints(centerPos, diamondCount, new List<Vector3>());

    /// <summary>The same, into a list the caller owns (cleared first).</summary>
    public List<Vector3> GetDiamondPoints(Vector3 centerPos, int diamondCount, List<Vector3> result) =>
        GetDiamondPoints(centerPos, diamondCount, result, null);

    /// <summary>The same, with each point's cell as i × boardHeight + j in <paramref name="slots"/>.</summary>
    internal List<Vector3> GetDiamondPoints(Vector3 centerPos, int diamondCount, List<Vector3> result, List<int>? slots)
    {
        result.Clear();
        slots?.Clear();
        var (ci, cj) = CellIndex(centerPos);
        // Passes beyond the farthest cell would only repeat the whole board: a damaged reach of
        // millions must not loop millions of times (and grow the list past memory).
        var farthest = Math.Max(Math.Abs(ci), Math.Abs(boardWidth - 1 - ci)) + Math.Max(Math.Abs(cj), Math.Abs(boardHeight - 1 - cj));
        var passes = Math.Min(diamondCount, farthest);
        for (var r = 1; r <= passes; r++)
            for (var j = Math.Max(cj - r, 0); j <= Math.Min(cj + r, boardHeight - 1); j++)
                for (var i = Math.Max(ci - r, 0); i <= Math.Min(ci + r, boardWidth - 1); i++)
                {
                    if (Math.Abs(i - ci) + Math.Abs(j - cj) > r) continue;
                    var cell = CellPosition(i, j);
                    if (!IsPositionValid(cell)) continue;
                    result.Add(cell);
                    slots?.Add(i * boardHeight + j);
                }
        return result;
    }
}
