using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.AI;

/// <summary>What the computer's states share: the board, the "no position" test, placing and paying.</summary>
internal static class AIActions
{
    public const string PieceArchive = ArchiveNames.EnemyPiece;

    // Squared distance under which a search result counts as the "nothing found" position (0, 0).
    private const float NoneTolerance = 9.99999944e-11f;

    /// <summary>The live board of the scene, or null.</summary>
    public static ChessBoard? Board() => ChessBoard.chessBoard is { IsAlive: true } board ? board : null;

    public static bool InStartScene() => MatchSession.Current == null;

    /// <summary>The searches answer (0, 0) when they find nothing.</summary>
    public static bool IsNone(Vector3 p) => p.X * p.X + p.Y * p.Y < NoneTolerance;

    /// <summary>The position one step away in direction k of up, down, left, right.</summary>
    public static Vector3 Neighbour(Vector3 p, int k, float step)
    {
        var (di, dj) = ChessBoard.Directions[k];
        return new Vector3(p.X + di * step, p.Y + dj * step, p.Z);
    }

    public static int Draw(int count) => Engine.Current.Random.Range(0, count);

    /// <summary>
    /// Places the chosen role at a free position: the cost and a mobility point are paid at once, the
    /// piece comes when its template arrives, snapped to its cell or exactly where asked.
    /// </summary>
    public static void PlacePiece(Vector3 position, bool snap)
    {
        var board = Board();
        if (board == null)
        {
            Engine.Current.Log.Error("AI: no board to place on");
            return;
        }
        if (board.GetPiece(position) != null) return;
        var registry = GameObjectMgr.Instance;
        var role = registry.AIRoleInfo;
        if (role == null)
        {
            Engine.Current.Log.Error("AI: no role chosen to place");
            return;
        }
        board.RequestPiece(PieceArchive, role, piece =>
        {
            MusicMgr.Instance.PlaySound(ChessPiece.PlaceSound);
            // The role chosen by then, which a later turn may have changed.
            board.Place(piece, position, PieceFaction.Enemy, registry.AIRoleInfo ?? role, registry.AIChess);
            if (!snap) piece.Owner.Position = position with { Z = 0f };
        });
        var data = GameDataMgr.Instance;
        data.SetAICoin(data.AICoin - role.f_exp);
        SpendMobility();
    }

    public static void SpendMobility()
    {
        var data = GameDataMgr.Instance;
        data.SetEnemyMobility(Math.Max(0, data.enemyMobility - 1));
    }
}
