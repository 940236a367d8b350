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
    }
}
