using System.Numerics;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>Pieces nobody taps for: opening enemies, tutorial pieces, the special unit, and the overlap repair.</summary>
public partial class ChessBoard
{
    public const string FallEffectName = "下落特效";

    protected override void OnFrame() => CheckProximity();

    /// <summary>One opening enemy on a random free cell.</summary>
    public void PlaceRandomly()
    {
        var free = GetFreeCells();
        if (free.Count == 0) return;
        AIPlacePiece(free[Engine.Random.Range(0, free.Count)]);
    }

    /// <summary>An enemy of a random type of the level's tier at the position, if it is free.</summary>
    public void AIPlacePiece(Vector3 position)
    {
        if (GetPiece(position) != null) return;
        if (nowLevelRole.Count == 0) return;
        var role = nowLevelRole[Engine.Random.Range(0, nowLevelRole.Count)];
        RequestPiece(ArchiveNames.EnemyPiece, role, piece =>
            Place(piece, position, PieceFaction.Enemy, role, GameObjectMgr.Instance.AIChess));
    }

    public void TrainPlaceAIPiece(int x, int y) => TrainPlace(x, y, PieceFaction.Enemy);

    public void TrainPlacePlayerPiece(int x, int y) => TrainPlace(x, y, PieceFaction.Player);

    /// <summary>A tutorial piece of the first unit type at cell (x, y); it also becomes that side's chosen type.</summary>
    private void TrainPlace(int x, int y, PieceFaction side)
    {
        var registry = GameObjectMgr.Instance;
        if (registry.AllRoleList.Count == 0) return;
        var position = new Vector3(boardOffset.X + x * cellSize, boardOffset.Y + y * cellSize, 0f);
        var role = registry.AllRoleList[0];
        var enemy = side == PieceFaction.Enemy;
        if (enemy) registry.AIRoleInfo = role;
        else registry.playerRoleInfo = role;
        RequestPiece(enemy ? ArchiveNames.EnemyPiece : ArchiveNames.PlayerPiece, role, piece =>
            Place(piece, position, side, (enemy ? registry.AIRoleInfo : registry.playerRoleInfo) ?? role, registry.SideListOf(side)));
    }

    /// <summary>The special unit drops onto a random free cell, with its light.</summary>
    public void RandomPlaceTopPiece()
    {
        var free = GetFreeCells();
        if (free.Count == 0) return;
        var cell = free[Engine.Random.Range(0, free.Count)];
        var top = GameObjectMgr.Instance.varkel;
        if (top == null)
        {
            Engine.Log.Error("No special unit in the role table");
            return;
        }
        RequestPiece(ArchiveNames.PlayerPiece, top, piece =>
        {
            MusicMgr.Instance.PlaySound(ChessPiece.PlaceSound);
            Place(piece, cell, PieceFaction.Player, top, GameObjectMgr.Instance.playerChess);
            BoardLink.Current.OnSpecialUnitArrived(top);
        });
        ABResMgr.Instance.LoadResAsync<IObjectTemplate>(ArchiveNames.Effect, FallEffectName, template =>
        {
            if (template != null) Engine.Objects.Instantiate(template, GetSnappedPosition(cell));
        });
    }

    /// <summary>Makes room on a board flooded by the computer: ten of its pieces go, the special unit comes.</summary>
    public void DeleteTenAIPiece()
    {
        var registry = GameObjectMgr.Instance;
        for (var k = 0; k < 10 && registry.AIChess.Count > 0; k++)
        {
            var piece = registry.AIChess[Engine.Random.Range(0, registry.AIChess.Count)];
            registry.AIChess.Remove(piece);
            registry.allChessList.Remove(piece);
            Engine.Objects.Destroy(piece.Owner);
        }
        RandomPlaceTopPiece();
        BoardLink.Current.OnRoomMade();
    }

    /// <summary>Pieces standing on one spot are moved apart, every frame.</summary>
    public void CheckProximity()
    {
        var all = Registry.allChessList;
        if (!useReferenceLookups && !AnyOverlap(all)) return;
        var limit = proximityThreshold * proximityThreshold;
        for (var a = 0; a < all.Count; a++)
            for (var b = a + 1; b < all.Count; b++)
            {
                var pa = all[a].Owner.Position;
                var pb = all[b].Owner.Position;
                var dx = pa.X - pb.X;
                var dy = pa.Y - pb.Y;
                if (dx * dx + dy * dy > limit) continue;
                ChangePiecePos(all[a]);
                if (b < all.Count) ChangePiecePos(all[b]);
            }
    }

    /// <summary>
    /// Moves the piece to the last free cell of a walk over the board. A walk that stepped onto every
    /// free cell on the way would play the placement sound up to 80 times in one frame; the piece ends
    /// on the same cell with a single move.
    /// </summary>
    public void ChangePiecePos(ChessPiece piece)
    {
        Vector3? last = null;
        for (var i = 0; i < boardWidth; i++)
            for (var j = 0; j < boardHeight; j++)
            {
                var p = CellPosition(i, j);
                // Once the walk has moved the piece, it no longer stands where it started.
                var found = GetPiece(p);
                if (found == piece && last != null) found = FirstOtherAt(p, piece);
                if (found == null) last = p;
            }
        if (last is { } target) piece.MoveTo(new Vector3(target.X, target.Y, 0f));
    }

    private static ChessPiece? FirstOtherAt(Vector3 p, ChessPiece except)
    {
        foreach (var other in GameObjectMgr.Instance.allChessList)
            if (other != except && PieceLookup.Linear(new[] { other }, p) != null) return other;
        return null;
    }

    // Overlaps are rare: a quick pass over the cells tells whether the pair walk is needed. A board
    // cell is seen in this look when it carries the look's stamp; cells off the board go in the set.
    private int[] seenStamps = Array.Empty<int>();
    private int seenStamp;
    private readonly HashSet<(int, int)> seenOffBoard = new();

    private PieceList? clearList;
    private int clearVersion = -1;

    /// <summary>Whether two pieces may be within the threshold: false only when none are.</summary>
    internal bool AnyOverlap(PieceList all)
    {
        if (proximityThreshold >= cellSize / 2f) return true;
        // Nothing moved, came or went since the last clear look.
        if (ReferenceEquals(all, clearList) && all.Version == clearVersion) return false;
        if (FindsOverlap(all)) return true;
        clearList = all;
        clearVersion = all.Version;
        return false;
    }

    // Two pieces on one cell, or a piece off its cell's position (cells apart can still be within the threshold).
    private bool FindsOverlap(PieceList all)
    {
        var shape = ShapeStamp();
        if (seenStamps.Length != boardWidth * boardHeight) seenStamps = new int[boardWidth * boardHeight];
        var stamp = ++seenStamp;
        seenOffBoard.Clear();
        foreach (var piece in all)
        {
            if (piece == null) continue;
            var p = piece.Owner.Position;
            var slot = CellSlot(piece, shape);
            var (i, j) = slot >= 0 ? (slot / boardHeight, slot % boardHeight) : CellIndex(p);
            if (Vector3.DistanceSquared(p, CellPosition(i, j) with { Z = p.Z }) > 0.0001f) return true;
            if (slot < 0)
            {
                if (!seenOffBoard.Add((i, j))) return true;
            }
            else if (seenStamps[slot] == stamp) return true;
            else seenStamps[slot] = stamp;
        }
        return false;
    }
}
