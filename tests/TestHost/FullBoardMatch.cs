using System.Diagnostics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.TestHost;

/// <summary>
/// A match on a board kept full: both sides fill every free cell twice a second, their pieces fight, and
/// every piece runs its surround check. Seeded, headless, 60 frames a second.
/// </summary>
public static class FullBoardMatch
{
    public sealed record Result(double Seconds, int Placed, int Deaths, long Checksum);

    /// <summary>Plays the match; <paramref name="prepare"/> sees the board before the first frame.</summary>
    public static Result Run(bool referenceLookups, double gameSeconds, int seed, Action<ChessBoard>? prepare = null)
    {
        using var host = GameTestHost.Create(seed: seed, scene: SceneNames.Game, rethrowFaults: false);
        host.DrawFrames = false;
        var board = ChessBoard.chessBoard!;
        board.useReferenceLookups = referenceLookups;
        prepare?.Invoke(board);
        var roles = LoadRoles();
        var registry = GameObjectMgr.Instance;
        var random = new Random(seed);
        var placed = 0;
        var frames = (int)Math.Round(gameSeconds * 60);

        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            if (IsRefillFrame(frame)) placed += Refill(host, board, roles, random);
            host.Step();
        }
        watch.Stop();
        foreach (var error in host.Errors.Distinct().Take(3)) Console.Error.WriteLine("error in the match: " + error);
        var checksum = registry.allChessList.Aggregate(17L, (h, p) => h * 31 + p.hp + (long)p.color * 7);
        return new Result(watch.Elapsed.TotalSeconds, placed, placed - registry.allChessList.Count, checksum);
    }

    // Both sides refill the board twice a second, about as often as they gain mobility, each its
    // own stripes two cells wide: groups of eighteen face each other all over the board.
    public static bool IsRefillFrame(int frame) => frame % 30 == 0;

    /// <summary>Fills every free cell; returns how many pieces were placed.</summary>
    public static int Refill(GameTestHost host, ChessBoard board, List<T_Role> roles, Random random)
    {
        var placed = 0;
        foreach (var cell in board.GetFreeCells())
        {
            var side = board.CellIndex(cell).i / 2 % 2 == 0 ? PieceFaction.Player : PieceFaction.Enemy;
            Place(host, board, cell, side, roles[random.Next(roles.Count)]);
            placed++;
        }
        return placed;
    }

    public static List<T_Role> LoadRoles()
    {
        var data = BinaryDataMgr.Instance;
        data.LoadTableDesktop<T_RoleContainer, T_Role>();
        var table = data.GetTable<T_RoleContainer>() ?? throw new InvalidOperationException("role table missing");
        return table.dataDic.Values.Where(r => r.f_profession != 10 && r.f_level <= 3).ToList();
    }

    private static void Place(GameTestHost host, ChessBoard board, System.Numerics.Vector3 cell, PieceFaction side, T_Role role)
    {
        var archive = side == PieceFaction.Player ? ArchiveNames.PlayerPiece : ArchiveNames.EnemyPiece;
        var template = ABMgr.Instance.LoadRes<IObjectTemplate>(archive, role.f_icon)!;
        var piece = host.Engine.Objects.Instantiate(template).GetComponent<ChessPiece>()!;
        board.Place(piece, cell, side, role, side == PieceFaction.Player ? GameObjectMgr.Instance.playerChess : GameObjectMgr.Instance.AIChess);
    }
}
