using System.Globalization;
using System.Numerics;
using SlimeSiege.Game.Framework.Audio;

namespace SlimeSiege.Game.Board;

/// <summary>Selection and movement of a piece.</summary>
public partial class ChessPiece
{
    public void Select()
    {
        isSelected = true;
        Engine.Log.Info("棋子被选中: " + Owner.Name);
    }

    public void Deselect() => isSelected = false;

    /// <summary>Moves onto a free cell, with the placement sound; onto an occupied one, not at all.</summary>
    public void MoveTo(Vector3 targetPosition)
    {
        if (ChessBoard.chessBoard?.GetPiece(targetPosition) != null) return;
        MusicMgr.Instance.PlaySound(PlaceSound);
        Owner.Position = targetPosition;
    }

    /// <summary>Free cells up to f_move steps away in the four directions, farthest first; pieces between do not block.</summary>
    public void CalculateValidMovePositions()
    {
        validMovePositions.Clear();
        var board = ChessBoard.chessBoard;
        if (board == null) return;
        var p = Owner.Position;
        for (var d = roleProperty.f_move; d >= 1; d--)
            foreach (var (di, dj) in ChessBoard.Directions)
            {
                var t = board.Step(p, di * d, dj * d);
                if (board.IsPositionValid(t) && board.GetPiece(t) == null) validMovePositions.Add(t);
            }
    }

    public void ShowValidMovePositions()
    {
        var marker = ChessBoard.chessBoard?.point;
        foreach (var t in validMovePositions)
        {
            Engine.Log.Info(string.Format("可移动位置: {0}", VectorText(t)));
            if (marker == null) continue;
            pointObjects.Add(Engine.Objects.Instantiate(marker, new Vector3(t.X, t.Y, 0f)));
        }
    }

    public void ClearValidMovePositions()
    {
        validMovePositions.Clear();
        foreach (var marker in pointObjects) Engine.Objects.Destroy(marker);
        pointObjects.Clear();
    }

    /// <summary>A 2D vector as the log shows it: "(x.xx, y.yy)".</summary>
    public static string VectorText(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2})");
}
