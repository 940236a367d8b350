using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>A unit on the board.</summary>
public class ChessPiece : Component
{
    public PieceFaction color;
}
