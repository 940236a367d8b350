using System.Numerics;

namespace SlimeSiege.Platform.UI;

/// <summary>Places a block of text inside a rectangle by its alignment.</summary>
internal static class TextLayout
{
    /// <summary>The top-left corner of a line of the given width, for a block of the given height.</summary>
    public static Vector2 LineOrigin(ScreenArea area, TextAlign align, float lineWidth, float blockHeight, float lineTop)
    {
        var i = (int)align;
        var fx = (i % 3) * 0.5f;
        var fy = (i / 3) * 0.5f;
        return new Vector2(area.X + (area.Width - lineWidth) * fx, area.Y + (area.Height - blockHeight) * fy + lineTop);
    }
}
