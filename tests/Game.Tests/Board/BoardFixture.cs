using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>The game scene's 9 × 9 board, with helpers to stand pieces on it.</summary>
public sealed class BoardFixture : IDisposable
{
    public BoardFixture(string scene = SceneNames.Game)
    {
        Host = GameTestHost.Create(scene: scene);
        Board = ChessBoard.chessBoard!;
    }

    public GameTestHost Host { get; }

    public ChessBoard Board { get; }

    public ChessPiece Put(int i, int j, PieceFaction side = PieceFaction.Player) =>
        PutAt(Board.CellPosition(i, j), side);

    /// <summary>Registers a piece the way placements do: its side list first, then the list of all.</summary>
    public ChessPiece PutAt(Vector3 position, PieceFaction side = PieceFaction.Player, string name = "piece")
    {
        var obj = Host.Engine.Objects.Create(name, position);
        var piece = obj.AddComponent<ChessPiece>(p => p.color = side);
        var registry = GameObjectMgr.Instance;
        var list = side switch
        {
            PieceFaction.Player => registry.playerChess,
            PieceFaction.Enemy => registry.AIChess,
            PieceFaction.Player1 => registry.player1List,
            _ => registry.player2List,
        };
        list.Add(piece);
        registry.allChessList.Add(piece);
        return piece;
    }

    public void Dispose() => Host.Dispose();
}
