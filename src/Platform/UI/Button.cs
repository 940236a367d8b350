using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>Calls its click listeners when a press is released over it; looks darker while pressed.</summary>
public sealed class Button : UiControl
{
    public UiEvent Clicked { get; } = new();

    public Color Color { get; set; } = new(236, 236, 236);

    public float CornerRadius { get; set; } = 16f;

    protected internal override bool HandlesPress => true;

    protected internal override void OnClick(PointerEvent e) => Clicked.Invoke();

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        var color = !Interactable ? Color.WithAlpha((byte)(Color.A / 2))
            : IsPressed ? Color.Lerp(Color.Black, 0.2f).WithAlpha(Color.A)
            : Color;
        if (color.A == 0) return;
        renderer.FillRoundedRect(area.X, area.Y, area.Width, area.Height, CornerRadius, color);
    }
}
