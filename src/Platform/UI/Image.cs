using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>A filled, optionally rounded rectangle. Blocks the pointer, so a panel background keeps taps off what lies below.</summary>
public sealed class Image : UiControl
{
    public Color Color { get; set; } = Color.White;

    public float CornerRadius { get; set; }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        if (Color.A == 0) return;
        if (CornerRadius > 0) renderer.FillRoundedRect(area.X, area.Y, area.Width, area.Height, CornerRadius, Color);
        else renderer.FillRect(area.X, area.Y, area.Width, area.Height, Color);
    }
}
