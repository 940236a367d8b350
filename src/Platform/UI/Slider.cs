/*
 * Holds a fraction that the pointer or code can change. Pressing and dragging both go through
 * Follow, which turns the pointer's X into a share of the width; Set then clamps it, stores it and
 * raises ValueChanged if asked to.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>A value from 0 to 1 along its width, set where it is pressed and dragged.</summary>
public sealed class Slider : UiControl
{
    private float value;

    public UiEvent<float> ValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public Color TrackColor { get; set; } = new(200, 200, 200);

    public Color FillColor { get; set; } = new(60, 160, 90);

    public Color HandleColor { get; set; } = Color.White;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override bool HandlesPress => true;

    protected internal override bool HandlesDrag => true;

    protected internal override void OnPointerDown(PointerEvent e) => Follow(e.Position);

    protected internal override void OnDrag(PointerEvent e) => Follow(e.Position);

    private void Follow(Vector2 pointer)
    {
        var area = Rect.Area;
        // With the area at X 100 and width 200, a pointer at 150 gives 0.25; one at 400 gives 1.5,
        // which Set cuts to 1. A width of 0 is skipped to avoid dividing by it.
        if (area.Width > 0) Value = (pointer.X - area.X) / area.Width;
    }

    private void Set(float v, bool notify)
    {
        // NaN would pass through Clamp unchanged, so it becomes 0, as do both infinities.
        v = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        if (value == v) return;
        value = v;
        if (notify) ValueChanged.Invoke(v);
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        var track = area.Height * 0.3f;
        var top = area.Y + (area.Height - track) / 2;
        renderer.FillRoundedRect(area.X, top, area.Width, track, track / 2, TrackColor);
        renderer.FillRoundedRect(area.X, top, area.Width * value, track, track / 2, FillColor);
        renderer.FillCircle(new Vector2(area.X + area.Width * value, area.Y + area.Height / 2), area.Height / 2, HandleColor);
    }
}
