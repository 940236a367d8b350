using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// A window onto a content object that may be larger: its descendants are clipped to its rectangle, and the
/// wheel or a drag moves the content, never past its ends.
/// </summary>
public sealed class ScrollView : UiControl
{
    private SceneObject? content;
    private Vector2 offset;

    /// <summary>The moving child; its rectangle's size is the scrolled extent.</summary>
    public SceneObject? Content
    {
        get => content;
        set
        {
            content = value;
            Offset = offset;
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Pixels moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public Color BackgroundColor { get; set; } = Color.Transparent;

    /// <summary>The thin bar along the edge that shows there is more, and where the view is; clear to hide it.</summary>
    public Color ScrollbarColor { get; set; } = new(255, 255, 255, 90);

    public const float ScrollbarThickness = 8f;

    /// <summary>How far the content is scrolled from its start (top left), clamped to what it has.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = Clamp(value);
            if (ContentRect is { } r) r.Position = -offset;
        }
    }

    /// <summary>The most the content can be scrolled on each axis.</summary>
    public Vector2 MaxOffset => ContentRect is { } r ? Vector2.Max(Vector2.Zero, r.Size - Rect.Size) : Vector2.Zero;

    private UiRect? ContentRect => content is { IsDestroyed: false } c ? c.GetComponent<UiRect>() ?? c.AddComponent<UiRect>() : null;

    protected internal override void OnCreated() => Rect.ClipsChildren = true;

    /// <summary>Scrolls as little as needed to show the whole area (a focused entry), or its start when it is larger than the view.</summary>
    public void Reveal(ScreenArea area)
    {
        var view = Rect.Area;
        var shift = Vector2.Zero;
        if (Vertical)
            shift.Y = area.Y < view.Y || area.Height > view.Height ? area.Y - view.Y
                : area.Bottom > view.Bottom ? area.Bottom - view.Bottom : 0;
        if (Horizontal)
            shift.X = area.X < view.X || area.Width > view.Width ? area.X - view.X
                : area.Right > view.Right ? area.Right - view.Right : 0;
        if (shift != Vector2.Zero) Offset += shift;
    }

    // Content that shrank (entries removed) must not stay scrolled past its new end.
    protected internal override void OnLateFrame() => Offset = offset;

    protected internal override bool HandlesDrag => true;

    protected internal override bool HandlesScroll => true;

    // Wheel up shows what lies above (or to the left, when the view only scrolls sideways).
    protected internal override void OnScroll(float wheel)
    {
        var step = wheel * WheelStep;
        Offset -= Vertical ? new Vector2(0, step) : Horizontal ? new Vector2(step, 0) : Vector2.Zero;
    }

    // The content follows the finger.
    protected internal override void OnDrag(PointerEvent e) =>
        Offset -= new Vector2(Horizontal ? e.Delta.X : 0, Vertical ? e.Delta.Y : 0);

    private Vector2 Clamp(Vector2 v)
    {
        var max = MaxOffset;
        return new Vector2(Math.Clamp(v.X, 0, max.X), Math.Clamp(v.Y, 0, max.Y));
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        if (BackgroundColor.A > 0) renderer.FillRect(area.X, area.Y, area.Width, area.Height, BackgroundColor);
        if (ScrollbarColor.A == 0 || ContentRect is not { } content) return;
        // Along the edge, inside the lists' padding: the bar is as long as the share of the content in view.
        var max = MaxOffset;
        const float t = ScrollbarThickness, inset = 4f;
        if (Vertical && max.Y > 0)
        {
            var track = area.Height - 2 * inset;
            var length = Math.Max(t * 3, track * area.Height / content.Size.Y);
            var y = area.Y + inset + (track - length) * (Offset.Y / max.Y);
            renderer.FillRoundedRect(area.Right - inset - t, y, t, length, t / 2, ScrollbarColor);
        }
        else if (Horizontal && max.X > 0)
        {
            var track = area.Width - 2 * inset;
            var length = Math.Max(t * 3, track * area.Width / content.Size.X);
            var x = area.X + inset + (track - length) * (Offset.X / max.X);
            renderer.FillRoundedRect(x, area.Bottom - inset - t, length, t, t / 2, ScrollbarColor);
        }
    }
}
