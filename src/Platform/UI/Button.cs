/*
 * Turns pointer callbacks into a click event and a visible press: pointer down shifts the
 * rectangle through Rect.Nudge, pointer up or disabling puts it back, and DrawSelf picks the fill
 * from the current state.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>Calls its click listeners when a press is released over it; looks darker while pressed.</summary>
public sealed class Button : UiControl
{
    public UiEvent Clicked { get; } = new();

    public Color Color { get; set; } = new(236, 236, 236);

    public float CornerRadius { get; set; } = 16f;

    protected internal override bool HandlesPress => true;

    /// <summary>How far a pressed button and its label dip.</summary>
    public const float PressDip = 3f;

    protected internal override void OnClick(PointerEvent e) => Clicked.Invoke();

    protected internal override void OnPointerDown(PointerEvent e) => Rect.Nudge = new Vector2(0, PressDip);

    protected internal override void OnPointerUp(PointerEvent e) => Rect.Nudge = Vector2.Zero;

    /// <summary>
    /// Clears the dip of a press still under way, so the button isn't left lowered when it is
    /// enabled again.
    /// </summary>
    protected internal override void OnDisabled() => Rect.Nudge = Vector2.Zero;

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        // The first match wins: disabled, pressed, hovered, plain. WithAlpha sets the alpha after
        // each blend; a disabled button gets half, so 255 becomes 127.
        var color = !Interactable ? Color.Lerp(new Color(128, 128, 128), 0.6f).WithAlpha((byte)(Color.A / 2))
            : IsPressed ? Color.Lerp(Color.Black, 0.2f).WithAlpha(Color.A)
            : IsHovered ? Color.Lerp(Color.White, 0.15f).WithAlpha(Color.A)
            : Color;
        if (color.A == 0) return;
        renderer.FillRoundedRect(area.X, area.Y, area.Width, area.Height, CornerRadius, color);
    }
}
