using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.Board.Views;

/// <summary>The body colours of the four sides.</summary>
public static class SidePalette
{
    public static Color Body(PieceFaction side) => side switch
    {
        PieceFaction.Player => new Color(86, 196, 120),
        PieceFaction.Enemy => new Color(228, 96, 96),
        PieceFaction.Player1 => new Color(92, 140, 232),
        _ => new Color(236, 160, 64),
    };
}
