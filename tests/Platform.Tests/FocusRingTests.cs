/*
 * Checks keyboard and gamepad focus: which control the ring stands on, where each key takes it and
 * what it leaves alone. Bench builds a dispatcher and a ring on one object and lays out controls
 * by hand; a test adds controls, steps once so that they take effect, then presses keys and reads
 * Focused. The last tests feed StickKeys directly, without an engine, to check how a stick's lean
 * becomes a direction key.
 */
using System.Numerics;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Tests;

public class FocusRingTests
{
    /// <summary>A dispatcher and a focus ring on a headless engine, with controls laid out by hand.</summary>
    private sealed class Bench : IDisposable
    {
        public readonly EngineFixture F = new();
        public readonly FocusRing Ring;

        public Bench()
        {
            var obj = F.Create("EventSystem");
            obj.AddComponent<UiInputDispatcher>();
            Ring = obj.AddComponent<FocusRing>();
            F.Step();
        }

        /// <summary>
        /// Returns the control so that a test can set its flags; a parent is passed for controls
        /// that lie on a list, a tab row or a modal.
        /// </summary>
        public T Add<T>(string name, float x, float y, float w = 200, float h = 100, SceneObject? parent = null) where T : UiControl, new()
        {
            var obj = F.Engine.Objects.Create(name, parent);
            var rect = obj.AddComponent<UiRect>();
            rect.Position = new Vector2(x, y);
            rect.Size = new Vector2(w, h);
            return obj.AddComponent<T>();
        }

        public void Press(params Key[] keys) => F.Driver.PressKey(keys);

        public string? Focused => Ring.Focused?.Owner.Name;

        public void Dispose() => F.Dispose();
    }

    // A screen of two rows: a, b, c across the top (c a little lower, still in the row), d and e below.
    private static Bench TwoRows()
    {
        // Created out of reading order on purpose, so that an order taken from creation instead of
        // position would fail.
        var b = new Bench();
        b.Add<Button>("d", 0, 400);
        b.Add<Button>("c", 600, 30);
        b.Add<Button>("a", 0, 0);
        b.Add<Button>("e", 300, 400);
        b.Add<Button>("b", 300, 0);
        b.F.Step();
        return b;
    }

    [Fact]
    public void The_first_key_shows_the_ring_on_the_first_control_and_tab_walks_the_rows_in_reading_order_round_and_back()
    {
        using var b = TwoRows();
        Assert.False(b.Ring.Visible);
        b.Press(Key.Tab);
        Assert.True(b.Ring.Visible);
        Assert.Equal("a", b.Focused);
        var seen = new List<string?>();
        // Five presses from "a" pass the other four and come back to "a", which proves the wrap;
        // Shift+Tab then wraps the other way, to "e".
        for (var i = 0; i < 5; i++)
        {
            b.Press(Key.Tab);
            seen.Add(b.Focused);
        }
        Assert.Equal(["b", "c", "d", "e", "a"], seen);
        b.Press(Key.LeftShift, Key.Tab);
        Assert.Equal("e", b.Focused);
    }

    /// <summary>
    /// Nothing lies to the right of "c", so the focus stays. Nothing lies straight below it either,
    /// and Down takes the nearer "e" at x 300 rather than "d" at 0.
    /// </summary>
    [Theory]
    [InlineData("a", Key.Right, "b")]
    [InlineData("b", Key.Right, "c")]
    [InlineData("c", Key.Right, "c")]
    [InlineData("b", Key.Down, "e")]
    [InlineData("c", Key.Down, "e")]
    [InlineData("e", Key.Up, "b")]
    [InlineData("e", Key.Left, "d")]
    [InlineData("a", Key.PadDown, "d")]
    [InlineData("d", Key.PadRight, "e")]
    public void An_arrow_or_the_pad_moves_to_the_nearest_control_that_way_and_stays_at_the_edge(string from, Key key, string to)
    {
        using var b = TwoRows();
        Assert.True(b.Ring.Focus(b.F.Engine.Objects.FindObject(from)!.GetComponent<Button>()!));
        b.Press(key);
        Assert.Equal(to, b.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void Confirm_clicks_the_focused_control_once_and_a_mouse_press_hides_the_ring(Key confirm)
    {
        using var b = new Bench();
        var button = b.Add<Button>("ok", 100, 100);
        var toggle = b.Add<Toggle>("switch", 100, 300);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        b.F.Step();
        // The first key only shows the ring on the button and must not click it.
        b.Press(Key.Tab);
        Assert.Equal(0, clicks);
        b.Press(confirm);
        Assert.Equal(1, clicks);
        // Moves to the toggle, so the next confirm switches that and the button's count stays at
        // 1.
        b.Press(Key.Down);
        b.Press(confirm);
        Assert.True(toggle.IsOn);
        Assert.Equal(1, clicks);

        // An empty spot, so the tap hides the ring without clicking either control.
        b.F.Driver.Tap(new Vector2(900, 1500));
        Assert.False(b.Ring.Visible);
        // Alt+Enter belongs to the window.
        b.Press(Key.LeftAlt, Key.Enter);
        Assert.False(b.Ring.Visible);
    }

    [Fact]
    public void The_ring_never_stops_on_a_hidden_disabled_left_out_or_covered_control_and_goes_back_when_the_cover_goes()
    {
        using var b = new Bench();
        // These three come before "menu" in reading order, so the first Tab would land on one of
        // them if it were not passed over.
        b.Add<Button>("hidden", 0, 0).Owner.SetActive(false);
        b.Add<Button>("disabled", 0, 150).Interactable = false;
        b.Add<Button>("skipped", 0, 300).SkipsFocus = true;
        b.Add<Button>("menu", 0, 450);
        b.Add<Button>("other", 0, 600);
        b.F.Step();
        b.Press(Key.Tab);
        Assert.Equal("menu", b.Focused);
        b.Press(Key.Tab);
        Assert.Equal("other", b.Focused);

        // A modal: an overlay over everything, its own button on it.
        var dim = b.Add<Image>("dim", 0, 0, 1080, 1920);
        var sure = b.Add<Button>("sure", 400, 900, 200, 100, dim.Owner);
        // "cancel" lies further left and would come first in reading order; the default flag is
        // what brings the focus to "sure".
        sure.FocusDefault = true;
        b.Add<Button>("cancel", 100, 900, 200, 100, dim.Owner);
        b.F.Step();
        Assert.Equal("sure", b.Focused);
        // Two presses go to "cancel" and back, so the walk is confined to the modal and never
        // reaches the covered menu.
        b.Press(Key.Tab);
        b.Press(Key.Tab);
        Assert.Equal("sure", b.Focused);

        dim.Owner.SetActive(false);
        b.F.Step();
        // The focus returns to where it was before the modal, not to the first control.
        Assert.Equal("other", b.Focused);
    }

    [Fact]
    public void An_entry_scrolled_out_of_its_list_is_reached_and_scrolled_into_view()
    {
        using var b = new Bench();
        var list = b.Add<ScrollView>("list", 0, 0, 400, 300);
        var content = b.F.Engine.Objects.Create("Content", list.Owner);
        content.AddComponent<UiRect>().Size = new Vector2(400, 1000);
        list.Content = content;
        for (var i = 0; i < 10; i++) b.Add<Button>("entry" + i, 0, i * 100, 400, 100, content);
        b.F.Step();
        b.Press(Key.Tab);
        Assert.Equal("entry0", b.Focused);
        for (var i = 0; i < 5; i++) b.Press(Key.Down);
        Assert.Equal("entry5", b.Focused);
        // "entry5" spans 500 to 600 in a view 300 high, so the smallest scroll that shows it whole
        // is 600 - 300 = 300.
        Assert.Equal(300f, list.Offset.Y);
    }

    [Fact]
    public void A_focus_area_takes_the_directions_it_uses_and_lets_the_others_move_the_focus_on()
    {
        using var b = new Bench();
        var area = b.Add<FocusArea>("field", 0, 0, 900, 900);
        var column = 0;
        var confirmed = 0;
        // True means that the area used the action; false hands it back to the ring, which then
        // tries to move the focus.
        area.Navigated = action =>
        {
            switch (action)
            {
                case NavAction.Right when column < 2: column++; return true;
                case NavAction.Confirm: confirmed++; return true;
                default: return false;
            }
        };
        area.FocusDefault = true;
        b.Add<Button>("below", 0, 1000);
        b.F.Step();
        // As the first key this only shows the ring, on the default area; it does not move on to
        // "below".
        b.Press(Key.Down);
        Assert.Equal("field", b.Focused);
        Assert.True(area.HasVisibleFocus);
        // Two presses raise the column to 2. The third is handed back, but no control lies to the
        // right, so the focus stays.
        b.Press(Key.Right);
        b.Press(Key.Right);
        b.Press(Key.Right);
        Assert.Equal((2, "field"), (column, b.Focused));
        b.Press(Key.Enter);
        Assert.Equal(1, confirmed);
        b.Press(Key.Down);
        Assert.Equal("below", b.Focused);
        Assert.False(area.HasVisibleFocus);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_and_stops_when_let_go()
    {
        using var b = new Bench();
        var area = b.Add<FocusArea>("field", 0, 0, 900, 900);
        var moves = 0;
        // The increment runs only for Right and is always above zero, so each Right is counted and
        // used up.
        area.Navigated = action => action == NavAction.Right && ++moves > 0;
        b.F.Step();
        b.Press(Key.Tab);
        // Pressed on the input itself so that the key stays down until the release below.
        b.F.Input.Press(Key.Right);
        b.F.Step(20); // a third of a second: no repeat yet
        Assert.Equal(1, moves);
        b.F.Step(40); // to a second: 0.4, 0.52, 0.64, 0.76, 0.88 and 1.0 s
        // The first move and the listed repeats make 7; 6 is allowed because the last repeat falls
        // right on the end of the span.
        Assert.InRange(moves, 6, 7);
        b.F.Input.Release(Key.Right);
        // Another second of holding would add about eight moves at 0.12 seconds each, far beyond
        // the range.
        b.F.Step(60);
        Assert.InRange(moves, 6, 7);
    }

    [Fact]
    public void The_shoulders_turn_on_the_next_tab_of_the_shown_row_and_stop_at_its_ends()
    {
        using var b = new Bench();
        var row = b.F.Create("tabs").AddComponent<ToggleGroup>();
        var tabs = new[] { "first", "second", "third" }.Select((n, i) => b.Add<Toggle>(n, i * 300, 0, 280, 100, row.Owner)).ToArray();
        foreach (var t in tabs) t.Group = row;
        tabs[0].IsOn = true;
        b.F.Step();
        b.Press(Key.Tab);
        // Three presses from the first tab, with PageDown acting like the right shoulder: the
        // second reaches the last tab and the third must stay there.
        b.Press(Key.PadRightShoulder);
        b.Press(Key.PageDown);
        b.Press(Key.PadRightShoulder);
        Assert.True(tabs[2].IsOn);
        b.Press(Key.PadLeftShoulder);
        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));
    }

    /// <summary>
    /// The larger lean wins, even at 0.7 against 0.69, and a negative y is up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Key.None)]
    [InlineData(0.4f, 0f, Key.None)]
    [InlineData(0.6f, 0.2f, Key.PadRight)]
    [InlineData(-0.7f, 0.69f, Key.PadLeft)]
    [InlineData(0.1f, -0.9f, Key.PadUp)]
    [InlineData(0f, 1f, Key.PadDown)]
    public void A_stick_past_its_dead_zone_holds_the_direction_it_leans_to_most(float x, float y, Key held) =>
        Assert.Equal(held, new StickKeys().Read(new Vector2(x, y)));

    [Fact]
    public void A_stick_lets_go_only_well_inside_its_dead_zone()
    {
        // One instance is used throughout because it remembers what it holds. 0.35 keeps a
        // direction already held, 0.25 drops it, and 0.45 is then too little to take it up again,
        // so a stick trembling near one limit does not flicker.
        var stick = new StickKeys();
        Assert.Equal(Key.PadRight, stick.Read(new Vector2(0.6f, 0)));
        Assert.Equal(Key.PadRight, stick.Read(new Vector2(0.35f, 0)));
        Assert.Equal(Key.None, stick.Read(new Vector2(0.25f, 0)));
        Assert.Equal(Key.None, stick.Read(new Vector2(0.45f, 0)));
    }
}
