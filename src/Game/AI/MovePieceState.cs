using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.AI;

/// <summary>Moves one of the computer's idle pieces a step towards the nearest player piece.</summary>
public class MovePieceState : BaseState
{
    public MovePieceState(StateMachine stateMachine) : base(stateMachine) { }

    public override void QuitState() { }

    public override void EnterState()
    {
        var piece = GetRandomEnemyPieceWithoutPlayerInDiamond();
        if (piece != null && GameDataMgr.Instance.enemyMobility >= 1) MovePiece(piece);
        stateMachine.ChangeState(E_AI_State.EndTurn);
    }

    public override void UpdateState() { }

    /// <summary>A random computer piece with no player piece within its attack reach; engaged pieces keep fighting.</summary>
    public ChessPiece? GetRandomEnemyPieceWithoutPlayerInDiamond()
    {
        var board = AIActions.Board();
        if (board == null) return null;
        var candidates = new List<ChessPiece>();
        foreach (var piece in GameObjectMgr.Instance.AIChess)
        {
            if (piece == null || !piece.IsAlive) continue;
            var engaged = false;
            foreach (var cell in board.GetDiamondPoints(piece.Owner.Position, piece.roleProperty.f_block))
                if (board.GetPiece(cell) is { IsAlive: true, color: PieceFaction.Player })
                {
                    engaged = true;
                    break;
                }
            if (!engaged) candidates.Add(piece);
        }
        return candidates.Count == 0 ? null : candidates[AIActions.Draw(candidates.Count)];
    }

    /// <summary>
    /// One jump of the piece's movement range in the direction that ends nearest the target. The nearest
    /// free landing is kept even when it lies off the board, and then the piece stays put.
    /// </summary>
    public void MovePiece(ChessPiece piece)
    {
        var board = AIActions.Board();
        if (board == null || piece == null || !piece.IsAlive) return;
        var from = piece.Owner.Position;
        var target = FindNearestPlayerPiece(from);
        if (target == null) return;
        var step = piece.roleProperty.f_move * board.cellSize;
        var to = Flat(target.Owner.Position);
        Vector3? kept = null;
        var best = float.MaxValue;
        for (var k = 0; k < 4; k++)
        {
            var candidate = AIActions.Neighbour(from, k, step);
            if (board.GetPiece(candidate) != null) continue;
            var d = Vector2.Distance(Flat(candidate), to);
            if (kept != null && !(d < best)) continue;
            kept = candidate;
            best = d;
        }
        if (kept is not { } destination || !board.IsPositionValid(destination)) return;
        piece.MoveTo(destination);
        AIActions.SpendMobility();
    }

    /// <summary>The first of the player's pieces nearest the position.</summary>
    public ChessPiece? FindNearestPlayerPiece(Vector3 startPosition)
    {
        ChessPiece? nearest = null;
        var best = float.MaxValue;
        var start = Flat(startPosition);
        foreach (var piece in GameObjectMgr.Instance.playerChess)
        {
            if (piece == null || !piece.IsAlive) continue;
            var d = Vector2.DistanceSquared(Flat(piece.Owner.Position), start);
            if (nearest != null && !(d < best)) continue;
            nearest = piece;
            best = d;
        }
        return nearest;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
