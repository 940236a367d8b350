namespace SlimeSiege.Game.Board.Views;

/// <summary>The draw order of what the board shows, bottom to top: each layer covers those listed before it.</summary>
public static class BoardLayer
{
    public const int Board = 0;

    /// <summary>Where a selected piece may move.</summary>
    public const int MoveMarkers = 5;

    /// <summary>The cells the first lesson asks for: on the cells, under the preview.</summary>
    public const int Lesson = 7;

    /// <summary>The ghost of the unit about to be placed and its reach: they lie on the cells, under the pieces.</summary>
    public const int Preview = 8;

    /// <summary>The keyboard's and gamepad's cell cursor: over the preview, under the pieces.</summary>
    public const int Cursor = 9;

    public const int Pieces = 10;

    public const int HpBars = 20;

    public const int Shots = 30;

    /// <summary>Hits and misses: over the pieces and the shots, under the surrounded badge.</summary>
    public const int Effects = 35;

    /// <summary>The surrounded badge and the drop effect, over everything else on the board.</summary>
    public const int Marks = 40;
}
