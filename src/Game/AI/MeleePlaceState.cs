using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.AI;

/// <summary>Places a close-combat role beside one of the player's pieces, to start enclosing it.</summary>
public class MeleePlaceState : BaseState
{
    /// <summary>Candidates must lie left of this x, in world units.</summary>
    public const float MaxX = 4.0f;

    public MeleePlaceState(StateMachine stateMachine) : base(stateMachine) { }

    public override void QuitState() { }

    public override void EnterState()
    {
        var p = FindEnemySurroundPosition();
        if (AIActions.IsNone(p)) PlaceRandomly();
        else PlacePiece(p);
        stateMachine.ChangeState(E_AI_State.EndTurn);
    }

    public override void UpdateState() { }

    /// <summary>A random free cell next to a player piece, or (0, 0) when there is none.</summary>
    public Vector3 FindEnemySurroundPosition()
    {
        var candidates = SurroundCandidates();
        return candidates.Count == 0 ? Vector3.Zero : candidates[AIActions.Draw(candidates.Count)];
    }

    /// <summary>
    /// Free cells beside the player's pieces, in list and direction order. A cell beside several
    /// player pieces is listed once for each, so it is drawn that much more often.
    /// </summary>
    internal List<Vector3> SurroundCandidates()
    {
        var candidates = new List<Vector3>();
        var playerChess = GameObjectMgr.Instance.playerChess;
        if (playerChess == null) return candidates;
        foreach (var piece in playerChess)
        {
            if (piece == null || !piece.IsAlive) continue;
            var board = AIActions.Board();
            if (board == null) return new List<Vector3>();
            for (var k = 0; k < 4; k++)
            {
                var candidate = AIActions.Neighbour(piece.Owner.Position, k, board.cellSize);
                if (board.IsPositionValid(candidate) && board.GetPiece(candidate) == null && candidate.X < MaxX)
                    candidates.Add(candidate);
            }
        }
        return candidates;
    }

    public void PlacePiece(Vector3 position) => AIActions.PlacePiece(position, snap: true);

    /// <summary>A random free cell; nothing, silently, on a full board.</summary>
    public void PlaceRandomly()
    {
        var free = AIActions.Board()?.GetFreeCells();
        if (free == null || free.Count == 0) return;
        PlacePiece(free[AIActions.Draw(free.Count)]);
    }
}
