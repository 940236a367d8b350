using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.Board.Views;

/// <summary>The body colours of the four sides; with the colour-blind-safe setting, blue against orange in every mode.</summary>
public static class SidePalette
{
    public static Color Body(PieceFaction side) => KeptSwitch.ColourBlind.On ? SafeBody(side) : NormalBody(side);

    // Blue and orange stay apart for the common kinds of colour blindness; red and green do not.
    private static Color SafeBody(PieceFaction side) => NormalBody(side is PieceFaction.Player or PieceFaction.Player1 ? PieceFaction.Player1 : PieceFaction.Player2);

    private static Color NormalBody(PieceFaction side) => side switch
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
