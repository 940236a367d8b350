using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.AI;

/// <summary>Places a ranged role on the free cell touching most of the computer's own pieces.</summary>
public class RangedPlaceState : BaseState
{
    public const string RandomLog = "AI 随机落子";
    public const string FullLog = "棋盘已满，无法落子";

    public RangedPlaceState(StateMachine stateMachine) : base(stateMachine) { }

    public override void QuitState() { }

    public override void EnterState()
    {
        var p = FindBestPosition();
        if (AIActions.IsNone(p)) PlaceRandomly();
        else PlacePiece(p);
        stateMachine.ChangeState(E_AI_State.EndTurn);
    }

    public override void UpdateState() { }

    /// <summary>The first free cell, column by column and bottom to top, with the most computer neighbours; (0, 0) when none has any.</summary>
    public Vector3 FindBestPosition()
    {
        var best = 0;
        var result = Vector3.Zero;
        var board = AIActions.Board();
        if (board == null) return result;
        for (var i = 0; i < board.boardWidth; i++)
            for (var j = 0; j < board.boardHeight; j++)
            {
                var cell = board.CellPosition(i, j);
                if (board.GetPiece(cell) != null) continue;
                var n = CountAllyNeighbors(cell);
                if (n <= best) continue;
                best = n;
                result = cell;
            }
        return result;
    }

    /// <summary>How many of the four neighbouring cells hold a computer piece.</summary>
    public int CountAllyNeighbors(Vector3 position)
    {
        var board = AIActions.Board();
        if (board == null) return 0;
        var count = 0;
        for (var k = 0; k < 4; k++)
            if (board.GetPiece(AIActions.Neighbour(position, k, board.cellSize)) is { color: PieceFaction.Enemy })
                count++;
        return count;
    }

    public void PlacePiece(Vector3 position) => AIActions.PlacePiece(position, snap: false);

    public void PlaceRandomly()
    {
        var log = Engine.Current.Log;
        log.Info(RandomLog);
        var board = AIActions.Board();
        if (board == null) return;
        var free = board.GetFreeCells();
        if (free.Count > 0) PlacePiece(free[AIActions.Draw(free.Count)]);
        else log.Info(FullLog);
    }
}
