namespace SlimeSiege.Game.Board;

/// <summary>The side a piece belongs to.</summary>
public enum PieceFaction
{
    Player = 0,
    Enemy = 1,
    Player1 = 2,
    Player2 = 3,
}
