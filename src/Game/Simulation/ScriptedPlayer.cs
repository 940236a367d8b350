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

    // Kept from decision to decision: a balance run plays thousands of matches side by side, and
    // garbage there is time the collector takes from every core.
    private readonly List<T_Role> owned = new();
    private readonly List<Vector3> free = new();
    private readonly List<Vector3> candidates = new();

    private void Decide()
    {
        var board = ChessBoard.chessBoard;
        var camera = WorldCamera.Main(Engine);
        var data = GameDataMgr.Instance;
        if (board == null || camera == null || data.playerMobility < 1) return;
        AffordableRoles(owned, data.playCoin);
        if (owned.Count == 0) return;

        var (cell, nearEnemy) = ChooseCell(board);
        if (cell == null) return;
        // Next to an enemy a sturdy close fighter, elsewhere the strongest unit that reaches far.
        var role = nearEnemy ? DearestCloseFighter() ?? owned[0] : SturdiestThenDearest();
        GameObjectMgr.Instance.playerRoleInfo = role;
        input!.Pointer = camera.WorldToScreen(cell.Value);
        input.Press(MouseButton.Left);
        pressed = true;
        placed++;
    }

    // The first of the dearest, as a stable sort by price would put first.
    private T_Role? DearestCloseFighter()
    {
        T_Role? best = null;
        foreach (var r in owned)
            if (r.f_profession <= 4 && (best == null || r.f_exp > best.f_exp)) best = r;
        return best;
    }

    private T_Role SturdiestThenDearest()
    {
        var best = owned[0];
        foreach (var r in owned)
            if (r.f_block > best.f_block || (r.f_block == best.f_block && r.f_exp > best.f_exp)) best = r;
        return best;
    }

    private (Vector3? cell, bool nearEnemy) ChooseCell(ChessBoard board)
    {
        board.GetFreeCells(free);
        if (free.Count == 0) return (null, false);
        var registry = GameObjectMgr.Instance;

        // An enemy group with one free neighbour left: take it.
        foreach (var enemy in registry.AIChess)
            if (enemy.IsAlive && board.OnlyFreeNeighbour(enemy.Owner.Position, PieceFaction.Enemy) is { } last)
                return (last, true);
        if (CellsNextTo(board, PieceFaction.Enemy) is { } nearEnemy) return (nearEnemy, true);
        if (CellsNextTo(board, PieceFaction.Player) is { } nearOwn) return (nearOwn, false);
        return (free[Engine.Random.Range(0, free.Count)], false);
    }

    // A random free cell next to a piece of the side, or null when there is none.
    private Vector3? CellsNextTo(ChessBoard board, PieceFaction side)
    {
        candidates.Clear();
        foreach (var c in free)
            if (HasNeighbour(board, c, side)) candidates.Add(c);
        return candidates.Count == 0 ? null : candidates[Engine.Random.Range(0, candidates.Count)];
    }

    private static bool HasNeighbour(ChessBoard board, Vector3 cell, PieceFaction side)
    {
        foreach (var (di, dj) in ChessBoard.Directions)
        {
            var n = board.Step(cell, di, dj);
            if (board.IsPositionValid(n) && board.GetPiece(n) is { } piece && piece.color == side) return true;
        }
        return false;
    }

    /// <summary>The unit types the player owns and can pay for, in list order.</summary>
    private static void AffordableRoles(List<T_Role> into, long coin)
    {
        into.Clear();
        var data = GameDataMgr.Instance;
        Add(data.closeCombatList);
        Add(data.archerList);
        Add(data.wizardList);

        void Add(List<T_Role> list)
        {
            foreach (var r in list)
                if (r.isUnlock && r.f_profession != 10 && r.f_exp <= coin) into.Add(r);
        }
    }
}
