using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// A UI component on a <see cref="UiRect"/>: it draws inside its rectangle and the dispatcher hands it
/// pointer events. A control that blocks the pointer can be hit; the hit then goes up the hierarchy to
/// the first control that handles it, so a label inside a button still clicks the button.
/// </summary>
public abstract class UiControl : Component, IDrawable
{
    private UiRect? rect;

    /// <summary>The object's rectangle; one is added when the object has none.</summary>
    public UiRect Rect => rect is { IsDestroyed: false } r ? r : rect = GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    public virtual DrawLayer Layer => Rect.Layer;

    public int DrawOrder
    {
        get => drawOrder;
        set
        {
            if (drawOrder == value) return;
            drawOrder = value;
            HitChanged();
        }
    }

    private int drawOrder;

    /// <summary>Stops the pointer from reaching what lies below it.</summary>
    public bool BlocksPointer
    {
        get => blocksPointer;
        set
        {
            if (blocksPointer == value) return;
            blocksPointer = value;
            HitChanged();
        }
    }

    private bool blocksPointer = true;

    // Set before the control has an object too, from constructors and templates.
    private protected void HitChanged() => Owner?.Engine.Objects.HitChanged();

    /// <summary>A control that is not interactable still blocks, but ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>A press began on it and has not ended or turned into a drag elsewhere.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over it (or over a child that lets it handle the pointer).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Creation order, the last tie-breaker of what lies on top.</summary>
    internal long Order => creationIndex;

    protected internal virtual bool HandlesPress => false;

    protected internal virtual bool HandlesDrag => false;

    protected internal virtual bool HandlesScroll => false;

    /// <summary>Where the control stands in the focus order of its screen; null follows its place (rows top to bottom, each left to right).</summary>
    public int? FocusOrder { get; set; }

    /// <summary>The control the focus goes to when its screen comes up.</summary>
    public bool FocusDefault { get; set; }

    /// <summary>Left out of the focus order although it takes presses (a backdrop that closes its panel).</summary>
    public bool SkipsFocus { get; set; }

    /// <summary>Whether the focus ring may stop on it: what takes presses, unless left out.</summary>
    protected internal virtual bool Focusable => HandlesPress && !SkipsFocus;

    /// <summary>A direction or action while focused; true when the control used it, false to let the focus move.</summary>
    protected internal virtual bool OnNavigate(NavAction action) => false;

    /// <summary>Keeps the keyboard after a press, until another press or the control lets go.</summary>
    protected internal virtual bool TakesFocus => false;

    protected internal virtual bool HitTest(Vector2 point) => Rect.Contains(point);

    protected virtual ScreenArea? DrawClip => Rect.Clip;

    public void Draw(IRenderer renderer)
    {
        if (DrawClip is not { } clip)
        {
            DrawSelf(renderer, Rect.Area);
            return;
        }
        if (clip.Width <= 0 || clip.Height <= 0) return;
        renderer.PushClip(clip.X, clip.Y, clip.Width, clip.Height);
        try { DrawSelf(renderer, Rect.Area); }
        finally { renderer.PopClip(); }
    }

    protected virtual void DrawSelf(IRenderer renderer, ScreenArea area) { }

    /// <summary>A press by key or gamepad: down, up and click at the middle, as a tap would.</summary>
    protected internal virtual void Activate()
    {
        var e = new PointerEvent(Rect.Area.Center, Vector2.Zero, 0);
        OnPointerDown(e);
        OnPointerUp(e);
        if (IsAlive && IsActiveAndEnabled && Interactable) OnClick(e);
    }

    protected internal virtual void OnPointerEnter(PointerEvent e) { }
    protected internal virtual void OnPointerExit(PointerEvent e) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnClick(PointerEvent e) { }
    protected internal virtual void OnBeginDrag(PointerEvent e) { }
    protected internal virtual void OnDrag(PointerEvent e) { }
    protected internal virtual void OnEndDrag(PointerEvent e) { }
    protected internal virtual void OnScroll(float wheel) { }
    protected internal virtual void OnFocusGained() { }
    protected internal virtual void OnFocusLost() { }

    /// <summary>The keyboard of one frame while focused; false lets go of the focus.</summary>
    protected internal virtual bool OnKeyboard(InputState input) => true;
}
