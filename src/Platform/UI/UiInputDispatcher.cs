using System.Numerics;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Scenes;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// Routes pointer input to the UI controls, once per frame. The first touch goes to the topmost control
/// under it (layer, then draw order, then the later-created); a press that moves far enough becomes a drag of
/// the nearest control that drags, and then no longer clicks. The wheel goes to the scrollable control under
/// the pointer, the keyboard to the focused control. A press never lands on a scene it did not begin on:
/// one held across a scene change is no click, and the second press of a double click whose first click
/// changed the scene reaches nothing.
/// </summary>
public class UiInputDispatcher : Component
{
    /// <summary>How far a press may move, in virtual pixels, before it counts as a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>How soon after a click, in real seconds, a press nearby is the second half of a double click.</summary>
    public const double DoubleClickSeconds = 0.5;

    /// <summary>How near to a click, in virtual pixels, that press lands.</summary>
    public const float DoubleClickDistance = 40f;

    private List<UiControl> hovered = new();
    // The chain under the pointer this frame, swapped with the hovered list: a hover check makes no garbage.
    private List<UiControl> hoverChain = new();
    private int? finger;
    private UiControl? pressed;
    private UiControl? dragTarget;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    // Scene switches seen: a scene entered again is still another screen than the one a press began on.
    private int scenesLoaded;
    private int pressScene;
    private (Vector2 Position, double At, int Scene)? lastClick;

    /// <summary>The tracked touch began on a control: from the frame it began up to the frame it ended.</summary>
    public bool ConsumedTouch { get; private set; }

    /// <summary>The control that gets the keyboard, if any.</summary>
    public UiControl? Focused { get; private set; }

    protected internal override void OnCreated() => Engine.Scenes.Loaded += CountScene;

    protected internal override void OnDestroyed() => Engine.Scenes.Loaded -= CountScene;

    private void CountScene(SceneDefinition scene) => scenesLoaded++;

    protected internal override void OnFrame() => ProcessInput();

    /// <summary>One frame of pointer processing.</summary>
    protected virtual void ProcessInput()
    {
        var input = Engine.Input;
        // Text typed in the frame a press lands elsewhere was typed before it: it goes to the field that had the keyboard.
        if (Focused != null && !Usable(Focused)) Focused = null;
        if (Focused != null && !Focused.OnKeyboard(input)) Focus(null);
        var touch = TrackedTouch(input);
        var point = touch?.Position ?? input.MousePosition;
        var hit = ControlAt(point);
        UpdateHover(hit, point);
        if (touch is { } t) Follow(t, hit);
        else if (finger == null) ConsumedTouch = false;
        if (input.Wheel != 0 && Handler(hit, static c => c.HandlesScroll) is { } scroller) scroller.OnScroll(input.Wheel);
    }

    /// <summary>Whether a press at this point would land on a control; right now, whatever ran earlier in the frame.</summary>
    public bool IsOverControl(Vector2 point) => ControlAt(point) != null;

    /// <summary>The topmost control that blocks the pointer at this point.</summary>
    public UiControl? ControlAt(Vector2 point)
    {
        // Asked every frame, mostly with the pointer and the screen as they were: the answer is kept
        // until either changes.
        var objects = Engine.Objects;
        var layout = objects.LayoutVersion;
        var hits = objects.HitVersion;
        if (point == lastHit.Point && layout == lastHit.Layout && hits == lastHit.Hits) return lastHit.Control;
        // A hit test that adds a missing rectangle changes the versions: the next call looks again.
        var found = FindControlAt(point);
        lastHit = (point, layout, hits, found);
        return found;
    }

    private (Vector2 Point, int Layout, int Hits, UiControl? Control) lastHit = (default, -1, -1, null);

    private UiControl? FindControlAt(Vector2 point)
    {
        UiControl? best = null;
        IReadOnlyDictionary<SceneObject, int>? tree = null;
        foreach (var ui in Engine.Objects.UiControlsOn)
        {
            if (!ui.BlocksPointer || !ui.HitTest(point)) continue;
            if (best == null) best = ui;
            else if (Above(ui, best, tree ??= Engine.Objects.TreeOrder())) best = ui;
        }
        return best;
    }

    /// <summary>Gives the keyboard to a control, or takes it away with null.</summary>
    public void Focus(UiControl? control)
    {
        if (Focused == control) return;
        var old = Focused;
        Focused = control;
        if (old != null && Usable(old)) old.OnFocusLost();
        control?.OnFocusGained();
    }

    // The same order as drawing: layer, draw order, place in the tree, creation.
    private static bool Above(UiControl a, UiControl b, IReadOnlyDictionary<SceneObject, int> tree)
    {
        var byLayer = a.Layer.CompareTo(b.Layer);
        if (byLayer != 0) return byLayer > 0;
        var byOrder = a.DrawOrder.CompareTo(b.DrawOrder);
        if (byOrder != 0) return byOrder > 0;
        var byPlace = tree.GetValueOrDefault(a.Owner).CompareTo(tree.GetValueOrDefault(b.Owner));
        return byPlace != 0 ? byPlace > 0 : a.Order > b.Order;
    }

    private Touch? TrackedTouch(InputState input)
    {
        if (finger is { } id)
        {
            foreach (var t in input.Touches)
                if (t.FingerId == id) return t;
            // The finger vanished without an end: treat it as cancelled.
            Finish(new Touch(id, TouchPhase.Canceled, lastPosition), null);
            return null;
        }
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began ? input.GetTouch(0) : null;
    }

    private void Follow(Touch t, UiControl? hit)
    {
        var e = new PointerEvent(t.Position, t.Position - lastPosition, t.FingerId);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                Begin(t, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(e);
                break;
            default:
                Finish(t, hit);
                break;
        }
        lastPosition = t.Position;
    }

    private void Begin(Touch t, UiControl? hit)
    {
        finger = t.FingerId;
        pressPosition = lastPosition = t.Position;
        dragging = false;
        pressScene = scenesLoaded;
        if (FollowsClickOnAnotherScene(t.Position))
        {
            ConsumedTouch = true;
            pressed = dragTarget = null;
            return;
        }
        ConsumedTouch = hit != null;
        pressed = Handler(hit, static c => c.HandlesPress);
        dragTarget = Handler(hit, static c => c.HandlesDrag);
        Focus(pressed is { TakesFocus: true } ? pressed : null);
        if (pressed == null) return;
        pressed.IsPressed = true;
        pressed.OnPointerDown(new PointerEvent(t.Position, Vector2.Zero, t.FingerId));
    }

    private void Move(PointerEvent e)
    {
        if (!dragging)
        {
            // A control that drags what it was pressed on (a slider) follows at once; others wait for the threshold.
            if (dragTarget == null) return;
            if (dragTarget != pressed && Vector2.Distance(e.Position, pressPosition) < DragThreshold) return;
            dragging = true;
            if (pressed != null && pressed != dragTarget) Release(e, click: false);
            dragTarget.OnBeginDrag(e with { Delta = Vector2.Zero });
            e = e with { Delta = e.Position - pressPosition };
        }
        if (dragTarget != null && Usable(dragTarget)) dragTarget.OnDrag(e);
    }

    private void Finish(Touch t, UiControl? hit)
    {
        var e = new PointerEvent(t.Position, t.Position - lastPosition, t.FingerId);
        if (dragging && dragTarget != null && Usable(dragTarget)) dragTarget.OnEndDrag(e);
        if (pressed != null)
            Release(e, click: t.Phase == TouchPhase.Ended && Chain(hit).Contains(pressed) && scenesLoaded == pressScene);
        finger = null;
        dragTarget = null;
        dragging = false;
    }

    private void Release(PointerEvent e, bool click)
    {
        var control = pressed!;
        pressed = null;
        control.IsPressed = false;
        if (!Usable(control)) return;
        control.OnPointerUp(e);
        if (!click) return;
        lastClick = (e.Position, Engine.Time.RealTime, scenesLoaded);
        control.OnClick(e);
    }

    // A quick second press at the same place after the first one's click took the player to another scene.
    private bool FollowsClickOnAnotherScene(Vector2 point) =>
        lastClick is { } c && c.Scene != scenesLoaded &&
        Engine.Time.RealTime - c.At <= DoubleClickSeconds && Vector2.Distance(point, c.Position) <= DoubleClickDistance;

    private void UpdateHover(UiControl? hit, Vector2 point)
    {
        var now = hoverChain;
        Chain(hit, now);
        var e = new PointerEvent(point, Vector2.Zero, finger ?? 0);
        foreach (var c in hovered)
            if (!now.Contains(c) && c.IsAlive)
            {
                c.IsHovered = false;
                c.OnPointerExit(e);
            }
        foreach (var c in now)
            if (!hovered.Contains(c))
            {
                c.IsHovered = true;
                c.OnPointerEnter(e);
            }
        hoverChain = hovered;
        hovered = now;
    }

    /// <summary>The enabled controls on the hit object and its ancestors, nearest first.</summary>
    private static List<UiControl> Chain(UiControl? hit) => Chain(hit, new List<UiControl>());

    private static List<UiControl> Chain(UiControl? hit, List<UiControl> list)
    {
        list.Clear();
        for (var o = hit?.Owner; o != null; o = o.Parent)
            o.GetComponents(list, c => c.IsActiveAndEnabled);
        return list;
    }

    // The first control up from the hit that wants the event; a non-interactable one swallows it.
    private static UiControl? Handler(UiControl? hit, Func<UiControl, bool> wants)
    {
        foreach (var c in Chain(hit))
            if (wants(c)) return c.Interactable ? c : null;
        return null;
    }

    private static bool Usable(UiControl c) => c.IsAlive && c.IsActiveAndEnabled;
}
