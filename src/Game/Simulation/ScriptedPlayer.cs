using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Simulation;

/// <summary>
/// A simple player for balancing runs: when it has mobility and gold it picks a cell that closes in an
/// enemy group, else one next to an enemy, else one next to its own pieces, and taps it through the
/// same input path as a person, after choosing an affordable unit type.
/// </summary>
public class ScriptedPlayer : Component
{
    public ScriptedInputSource? input;

    /// <summary>Seconds between two decisions, as a person's taps would be.</summary>
    public float thinkSeconds = 0.6f;

    public int placed;

    private float wait;
    private bool pressed;

    protected override void OnFrame()
    {
        if (input == null) return;
        if (pressed)
        {
            input.Release(MouseButton.Left);
            pressed = false;
            return;
        }
        wait -= Time.DeltaTime;
        if (wait > 0) return;
        wait = thinkSeconds;
        Decide();
    }

    private void Decide()
    {
        var board = ChessBoard.chessBoard;
        var camera = WorldCamera.Main(Engine);
        var data = GameDataMgr.Instance;
        if (board == null || camera == null || data.playerMobility < 1) return;
        var owned = OwnedRoles().Where(r => r.f_exp <= data.playCoin).ToList();
        if (owned.Count == 0) return;

        var (cell, nearEnemy) = ChooseCell(board);
        if (cell == null) return;
        // Next to an enemy a sturdy close fighter, elsewhere the strongest unit that reaches far.
        var role = nearEnemy
            ? owned.Where(r => r.f_profession <= 4).OrderByDescending(r => r.f_exp).FirstOrDefault() ?? owned[0]
            : owned.OrderByDescending(r => r.f_block).ThenByDescending(r => r.f_exp).First();
        GameObjectMgr.Instance.playerRoleInfo = role;
        input!.Pointer = camera.WorldToScreen(cell.Value);
        input.Press(MouseButton.Left);
        pressed = true;
        placed++;
    }

    private (Vector3? cell, bool nearEnemy) ChooseCell(ChessBoard board)
    {
        var free = board.GetFreeCells();
        if (free.Count == 0) return (null, false);
        var registry = GameObjectMgr.Instance;

        // An enemy group with one free neighbour left: take it.
        foreach (var enemy in registry.AIChess.Where(e => e.IsAlive))
        {
            var group = board.GetConnectedGroup(enemy.Owner.Position, PieceFaction.Enemy);
            var liberties = Liberties(board, group);
            if (liberties.Count == 1) return (liberties[0], true);
        }
        var nearEnemy = free.Where(c => Neighbours(board, c).Any(n => board.GetPiece(n) is { color: PieceFaction.Enemy })).ToList();
        if (nearEnemy.Count > 0) return (nearEnemy[Engine.Random.Range(0, nearEnemy.Count)], true);
        var nearOwn = free.Where(c => Neighbours(board, c).Any(n => board.GetPiece(n) is { color: PieceFaction.Player })).ToList();
        if (nearOwn.Count > 0) return (nearOwn[Engine.Random.Range(0, nearOwn.Count)], false);
        return (free[Engine.Random.Range(0, free.Count)], false);
    }

    private static List<Vector3> Liberties(ChessBoard board, List<Vector3> group)
    {
        var result = new List<Vector3>();
        foreach (var g in group)
            foreach (var n in Neighbours(board, g))
                if (board.GetPiece(n) == null && !result.Any(r => Vector3.DistanceSquared(r, n) < 0.01f)) result.Add(n);
        return result;
    }

    private static IEnumerable<Vector3> Neighbours(ChessBoard board, Vector3 cell)
    {
        foreach (var (di, dj) in ChessBoard.Directions)
        {
            var n = board.Step(cell, di, dj);
            if (board.IsPositionValid(n)) yield return n;
        }
    }

    /// <summary>The unit types the player owns, in list order.</summary>
    private static List<Data.T_Role> OwnedRoles()
    {
        var data = GameDataMgr.Instance;
        return data.closeCombatList.Concat(data.archerList).Concat(data.wizardList)
            .Where(r => r.isUnlock && r.f_profession != 10).ToList();
    }
}
