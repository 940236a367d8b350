using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// A word or figure drawn over the board (a skill's name, 未命中, −1, −4) on a dark plate of its own,
/// so it reads on either shade of the cells and on any slime: the board's one light style.
/// </summary>
public static class BoardLabel
{
    /// <summary>Text height in world units: 0.32 is 15 px at the default 540 × 960 window (93 layout px a unit).</summary>
    public const float Height = 0.32f;

    /// <summary>The plate when no side's colour is meant; text on it keeps 4.5:1 or more over any cell.</summary>
    public static readonly Color Plate = new(20, 22, 32, 235);

    /// <summary>Draws the text centred on the point on a plate of the given colour, both at that opacity.</summary>
    public static void Paint(WorldPainter w, string text, Vector3 at, float height, Color textColor, Color plate, float opacity = 1f)
    {
        var width = w.TextWidth(text, height) + height * 0.5f;
        var tall = height * 1.25f;
        w.FillRoundedRect(at, width, tall, tall * 0.3f, Faded(plate, opacity));
        w.DrawTextCentred(text, at, height, Faded(textColor, opacity));
    }

    public static Color Faded(Color c, float opacity) => c.WithAlpha((byte)Math.Clamp(c.A * opacity, 0f, 255f));
}
