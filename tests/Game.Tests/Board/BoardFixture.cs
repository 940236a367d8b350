using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Objects;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>The game scene's 9 × 9 board, with helpers to stand real pieces on it.</summary>
public sealed class BoardFixture : IDisposable
{
    public BoardFixture(string scene = SceneNames.Game, int seed = 1)
    {
        Host = GameTestHost.Create(scene: scene, seed: seed);
        Board = ChessBoard.chessBoard!;
    }

    public GameTestHost Host { get; }

    public ChessBoard Board { get; }

    /// <summary>A role that never gets to attack on its own within a test unless asked.</summary>
    public static T_Role Role(int hp = 10, int atk = 10, int def = 10, int block = 1, int move = 1, float interval = 1000f,
        int cost = 3, int profession = 1, string id = "1_1") =>
        new()
        {
            f_id = id,
            f_name = "测试" + id,
            f_level = 1,
            f_icon = "slime_1_1",
            f_exp = cost,
            f_profession = profession,
            f_move = move,
            f_atkInterval = interval,
            f_atk = atk,
            f_defense = def,
            f_hp = hp,
            f_block = block,
            f_jnwz = "斩！",
            f_jnwzys = "white",
        };

    public ChessPiece Put(int i, int j, PieceFaction side = PieceFaction.Player, T_Role? role = null) =>
        PutAt(Board.CellPosition(i, j), side, role);

    /// <summary>A piece from the shipped template, registered the way placements do: side list first, then all.</summary>
    public ChessPiece PutAt(Vector3 position, PieceFaction side = PieceFaction.Player, T_Role? role = null)
    {
        var archive = side is PieceFaction.Enemy or PieceFaction.Player2 ? ArchiveNames.EnemyPiece : ArchiveNames.PlayerPiece;
        var template = ABMgr.Instance.LoadRes<IObjectTemplate>(archive, "slime_1_1")
            ?? throw new InvalidOperationException("piece template missing from the built data");
        var piece = Host.Engine.Objects.Instantiate(template, position).GetComponent<ChessPiece>()!;
        piece.color = side;
        piece.SetData(role ?? Role());
        SideList(side).Add(piece);
        GameObjectMgr.Instance.allChessList.Add(piece);
        return piece;
    }

    public static List<ChessPiece> SideList(PieceFaction side) => GameObjectMgr.Instance.SideListOf(side);

    /// <summary>Fills cells with pieces of a side, for the rules that count whole sides.</summary>
    public void Fill(PieceFaction side, IEnumerable<(int i, int j)> cells)
    {
        foreach (var (i, j) in cells) Put(i, j, side);
    }

    public static IEnumerable<(int, int)> AllCells() =>
        from i in Enumerable.Range(0, 9) from j in Enumerable.Range(0, 9) select (i, j);

    public void Dispose() => Host.Dispose();
}
