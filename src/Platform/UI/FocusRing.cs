using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// The keyboard's and the gamepad's hand on the UI: one focused control, moved in reading order by
/// Next and Previous and to the nearest control in a direction by the arrows, pressed by Confirm, and
/// framed while the player steers by keys. It stops only on controls a press would reach now: shown,
/// enabled, interactable and not under a modal's overlay (an entry scrolled out of its list counts,
/// and is scrolled into view). A focus lost with its screen goes back to the one focused before, where
/// that is shown again, else to the screen's default or first control.
/// </summary>
public sealed class FocusRing : Component, IDrawable
{
    /// <summary>Width of the frame, in virtual pixels.</summary>
    public const float Thickness = 6f;

    /// <summary>Gap between the control and the frame.</summary>
    public const float Gap = 4f;

    /// <summary>Rows of the reading order: controls whose middles are nearer than this in height read left to right.</summary>
    public const float RowTolerance = 40f;

    private const int Remembered = 8;

    private readonly List<UiControl> stops = new();
    // The controls focused before, the latest last: where a focus lost with its screen goes back to.
    private readonly List<UiControl> history = new();
    private UiInputDispatcher? dispatcher;
    // A field had the keyboard at the end of the last frame: the Enter that ends its typing presses nothing.
    private bool wasTyping;
    // Frames left in which a focus the ring chose itself still moves to the screen's default once that shows:
    // a screen fills over a few frames (a list, a button enabled when its entry is chosen).
    private int settling;

    /// <summary>A direction held this long, in real seconds, starts to repeat.</summary>
    public const double RepeatDelay = 0.4;

    /// <summary>Then it repeats this often.</summary>
    public const double RepeatEvery = 0.12;

    private NavAction? held;
    private double nextRepeat;

    /// <summary>How long a screen may take to show its default control, in frames.</summary>
    public const int SettlingFrames = 30;

    public Color Color { get; set; } = new(255, 212, 90);

    /// <summary>The control that Confirm presses; null on a screen without one.</summary>
    public UiControl? Focused { get; private set; }

    /// <summary>Whether the frame shows: from the first key or button the UI reads until the next mouse press.</summary>
    public bool Visible { get; private set; }

    public DrawLayer Layer => DrawLayer.UiSystem;

    public int DrawOrder => int.MaxValue;

    private UiInputDispatcher? Dispatcher => dispatcher is { IsAlive: true } d ? d : dispatcher = Engine.Objects.FindComponent<UiInputDispatcher>();

    protected internal override void OnFrame()
    {
        Steer();
        // The ring left the field: so does the keyboard.
        if (Visible && Dispatcher?.Focused is { } field && field != Focused) Dispatcher.Focus(null);
        wasTyping = Dispatcher?.Focused != null;
    }

    private void Steer()
    {
        var input = Engine.Input;
        if (input.GetMouseButtonDown(MouseButton.Left)) SetVisible(false);
        if (Focused != null && !IsStop(Focused)) SetFocus(null);
        if (Visible && Focused == null)
        {
            SetFocus(Fallback(out var remembered));
            settling = remembered ? 0 : SettlingFrames;
        }
        else if (settling > 0)
        {
            settling--;
            if (Visible && Focused is { FocusDefault: false } && DefaultStop() is { } preferred)
            {
                SetFocus(preferred);
                settling = 0;
            }
        }
        if (!input.AnyActionDown)
        {
            if (Visible && Repeated(input) is { } again) Move(again);
            return;
        }
        if (!Visible)
        {
            // The first key only shows where the focus is: a press the player cannot see would surprise.
            if (!ReadsAny(input)) return;
            SetVisible(true);
            SetFocus(Focused ?? Fallback());
            return;
        }
        settling = 0;
        if (input.GetActionDown(NavAction.TabLeft)) SwitchTab(-1);
        else if (input.GetActionDown(NavAction.TabRight)) SwitchTab(+1);
        // A field that has the keyboard keeps its arrows, Space and Enter.
        var typing = Dispatcher?.Focused != null || wasTyping;
        if (input.GetActionDown(NavAction.Next)) Step(+1);
        else if (input.GetActionDown(NavAction.Previous)) Step(-1);
        else if (input.GetActionDown(NavAction.Up)) Hold(NavAction.Up);
        else if (input.GetActionDown(NavAction.Down)) Hold(NavAction.Down);
        else if (!typing && input.GetActionDown(NavAction.Left)) Hold(NavAction.Left);
        else if (!typing && input.GetActionDown(NavAction.Right)) Hold(NavAction.Right);
        else if (!typing && input.GetActionDown(NavAction.Confirm)) Press();
    }

    /// <summary>Puts the focus on a control, if it is one the ring may stop on, and shows the frame; false when it may not.</summary>
    public bool Focus(UiControl control)
    {
        if (!IsStop(control)) return false;
        SetVisible(true);
        SetFocus(control);
        return true;
    }

    /// <summary>Every control the ring may stop on now, in reading order.</summary>
    public IReadOnlyList<UiControl> Stops()
    {
        stops.Clear();
        foreach (var c in Engine.Objects.UiControls)
            if (IsStop(c)) stops.Add(c);
        stops.Sort(static (a, b) =>
        {
            var ay = a.Rect.Area.Center.Y;
            var by = b.Rect.Area.Center.Y;
            return ay != by ? ay.CompareTo(by) : a.Rect.Area.Center.X.CompareTo(b.Rect.Area.Center.X);
        });
        // Rows: a control whose middle is level with the row's first reads after it, left to right.
        for (var start = 0; start < stops.Count;)
        {
            var end = start + 1;
            var rowY = stops[start].Rect.Area.Center.Y;
            while (end < stops.Count && stops[end].Rect.Area.Center.Y - rowY < RowTolerance) end++;
            stops.Sort(start, end - start, Comparer<UiControl>.Create(static (a, b) => a.Rect.Area.Center.X.CompareTo(b.Rect.Area.Center.X)));
            start = end;
        }
        // A panel's own order comes before place; the sort above is undone by no tie here.
        var ordered = stops.OrderBy(static c => c.FocusOrder ?? 0).ToList();
        stops.Clear();
        stops.AddRange(ordered);
        return stops;
    }

    /// <summary>Whether the ring may stop on the control now.</summary>
    public bool IsStop(UiControl c) =>
        c.IsAlive && c.IsActiveAndEnabled && c.Interactable && c.Focusable && Reachable(c);

    private bool ReadsAny(InputState input)
    {
        foreach (var action in (ReadOnlySpan<NavAction>)[NavAction.Up, NavAction.Down, NavAction.Left, NavAction.Right,
                     NavAction.Next, NavAction.Previous, NavAction.Confirm])
            if (input.GetActionDown(action)) return true;
        return false;
    }

    private bool Reachable(UiControl c)
    {
        if (Dispatcher is not { } d) return false;
        var hit = d.ControlAt(c.Rect.Area.Center);
        if (c.BlocksPointer ? hit != null && hit.Owner.IsWithin(c.Owner) : hit == null || c.Owner.IsWithin(hit.Owner)) return true;
        // An entry scrolled out of view is there to scroll to, as long as its list is.
        return ListOf(c) is { } list && list.IsActiveAndEnabled && Reachable(list);
    }

    private static ScrollView? ListOf(UiControl c)
    {
        for (var o = c.Owner.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { } view) return view;
        return null;
    }

    private UiControl? Fallback() => Fallback(out _);

    private UiControl? Fallback(out bool remembered)
    {
        remembered = true;
        for (var i = history.Count - 1; i >= 0; i--)
            if (IsStop(history[i])) return history[i];
        remembered = false;
        var all = Stops();
        return DefaultStop() ?? (all.Count > 0 ? all[0] : null);
    }

    private UiControl? DefaultStop()
    {
        foreach (var c in Engine.Objects.UiControls)
            if (c.FocusDefault && IsStop(c)) return c;
        return null;
    }

    private void Step(int by)
    {
        var all = Stops();
        if (all.Count == 0) return;
        var at = Focused == null ? -1 : IndexOf(all, Focused);
        var next = at < 0 ? (by > 0 ? 0 : all.Count - 1) : (at + by + all.Count) % all.Count;
        SetFocus(all[next]);
    }

    private static int IndexOf(IReadOnlyList<UiControl> list, UiControl c)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }

    private void Hold(NavAction direction)
    {
        held = direction;
        nextRepeat = Time.RealTime + RepeatDelay;
        Move(direction);
    }

    // A direction kept down moves again and again, as a key held in a text does: across the board in one press.
    private NavAction? Repeated(InputState input)
    {
        if (held is not { } direction) return null;
        if (!input.GetAction(direction))
        {
            held = null;
            return null;
        }
        if (Time.RealTime < nextRepeat) return null;
        nextRepeat = Time.RealTime + RepeatEvery;
        return direction;
    }

    // The nearest control that way; one off to the side counts twice its offset.
    private void Move(NavAction direction)
    {
        if (Focused == null)
        {
            SetFocus(Fallback());
            return;
        }
        if (Focused.OnNavigate(direction)) return;
        var from = Focused.Rect.Area.Center;
        var way = direction switch
        {
            NavAction.Up => new Vector2(0, -1),
            NavAction.Down => new Vector2(0, 1),
            NavAction.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        UiControl? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in Stops())
        {
            if (c == Focused) continue;
            var d = c.Rect.Area.Center - from;
            var along = Vector2.Dot(d, way);
            if (along < 1f) continue;
            var score = along + 2f * MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null) SetFocus(best);
    }

    private void Press()
    {
        if (Focused is not { } c) return;
        c.Activate();
        if (c.TakesFocus && c.IsAlive && c.IsActiveAndEnabled) Dispatcher?.Focus(c);
    }

    // The row of tabs on top: the shown toggle group whose chosen tab a press reaches; its neighbour that way is turned on.
    private void SwitchTab(int by)
    {
        foreach (var group in Engine.Objects.FindComponents<ToggleGroup>())
        {
            if (!group.IsActiveAndEnabled || group.ActiveToggle is not { } on || !IsStop(on)) continue;
            var row = group.Toggles.Where(IsStop).OrderBy(static t => t.Rect.Area.Center.X).ToList();
            var at = row.IndexOf(on);
            var next = at + by;
            if (next < 0 || next >= row.Count) return;
            row[next].IsOn = true;
            if (Focused is Toggle t && t.Group == group) SetFocus(row[next]);
            return;
        }
    }

    private void SetVisible(bool visible)
    {
        Visible = visible;
        if (Focused is FocusArea area) area.HasVisibleFocus = visible;
    }

    private void SetFocus(UiControl? control)
    {
        if (Focused == control) return;
        if (Focused is FocusArea old) old.HasVisibleFocus = false;
        Focused = control;
        if (control == null) return;
        if (control is FocusArea area) area.HasVisibleFocus = Visible;
        history.Remove(control);
        history.Add(control);
        if (history.Count > Remembered) history.RemoveAt(0);
        ListOf(control)?.Reveal(control.Rect.Area);
    }

    public void Draw(IRenderer renderer)
    {
        if (!Visible || Focused is not { } c || !c.IsAlive || !c.IsActiveAndEnabled) return;
        var a = c.Rect.Area;
        const float out_ = Gap + Thickness;
        renderer.DrawRectLines(a.X - out_, a.Y - out_, a.Width + 2 * out_, a.Height + 2 * out_, Thickness, Color);
    }
}
