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

    /// <summary>
    /// The dark edge of a side's shots and labels: 38 % of the body, which keeps at least 4.9:1 against
    /// both shades of the cells, so a label of any colour reads and says whose it is.
    /// </summary>
    public static Color Edge(PieceFaction side) => Body(side).Lerp(Color.Black, 0.62f);
}
