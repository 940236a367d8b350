/*
 * Drives the UI controls through simulated pointer, wheel, finger and key input on a headless
 * engine, and checks their state, events and drawing. Each test makes its own Bench, which holds
 * an engine fixture and one UiInputDispatcher; controls are laid out on it, touched through its
 * helpers, and then asked for clicks, values or the control under a point. Drawing is checked by
 * passing a recording renderer to the engine or to a control and comparing the calls it wrote
 * down. Child positions are relative to the parent, while touches and expected places are in
 * screen coordinates.
 */
using System.Numerics;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Tests;

public class UiToolkitTests
{
    /// <summary>A headless engine with a dispatcher, and helpers to lay out controls and touch them.</summary>
    private sealed class Bench : IDisposable
    {
        public readonly EngineFixture F = new();
        public readonly UiInputDispatcher Dispatcher;

        /// <summary>
        /// The dispatcher gets one frame before any control exists, so a test's first touch is not
        /// also the dispatcher's first frame.
        /// </summary>
        public Bench()
        {
            Dispatcher = F.Create("EventSystem").AddComponent<UiInputDispatcher>();
            F.Step();
        }

        /// <summary>
        /// Builds object, rectangle and control in that order, so position and size are already set
        /// when the control is added. The position is relative to the parent: an icon at (10, 10)
        /// in a button at (100, 100) lies at (110, 110) on screen. Without a parent it is the
        /// screen position.
        /// </summary>
        public T Add<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : UiControl, new()
        {
            var obj = F.Engine.Objects.Create(name, parent);
            var rect = obj.AddComponent<UiRect>();
            rect.Position = new Vector2(x, y);
            rect.Size = new Vector2(w, h);
            return obj.AddComponent<T>();
        }

        /// <summary>
        /// The tests check results straight after this and the three helpers below, without a step
        /// of their own, so they rely on the driver to run the frames that deliver the touch.
        /// </summary>
        public void Press(Vector2 at) => F.Driver.Press(at);

        public void MoveTo(Vector2 at) => F.Driver.MoveTo(at);

        public void Release() => F.Driver.Release();

        public void Click(Vector2 at) => F.Driver.Tap(at);

        /// <summary>Counts the clicks a button reports from now on.</summary>
        public static Func<int> CountClicks(Button button)
        {
            // The listener and the returned function share this one variable, so each call of the
            // function reads the count as it stands at that moment.
            var n = 0;
            button.Clicked.AddListener(() => n++);
            return () => n;
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_world_keeps_the_controls_that_are_on_and_the_screen_places_as_a_fresh_look_finds_them(int seed)
    {
        // Controls switched off and on, by their flag and their object's, destroyed and added, moved,
        // resized, sorted and given other parents, among world objects that come and go: after every
        // change the kept lists, places and the control under the pointer must be what a fresh look
        // over everything finds.
        using var b = new Bench();
        // The seed fixes the whole run, so a failure can be repeated. Adding, removing or
        // reordering a call to random changes every later step of all three seeds.
        var random = new Random(seed);
        var objects = b.F.Engine.Objects;
        var controls = new List<Button>();
        // These four images overlap and are never destroyed, only switched, moved, resized and set
        // to clip. Buttons hang under them or at the root, never under each other, so destroying
        // one button cannot take another from the list.
        var parents = Enumerable.Range(0, 4).Select(k => b.Add<Image>("parent" + k, k * 10, k * 20, 500, 500)).ToList();
        var probes = Enumerable.Range(0, 6).Select(_ => new Vector2(random.Next(400), random.Next(400))).ToList();
        for (var step = 0; step < 400; step++)
        {
            // Null as long as there are no buttons. The cases that need one are guarded against
            // that and then fall through to the default case.
            var some = controls.Count > 0 ? controls[random.Next(controls.Count)] : null;
            // The dispatcher keeps its last answer: asked at the same point after the change, it must see it.
            var probe = probes[step % probes.Count];
            // The changes that sort or clip go to what stands under the pointer, where they tell.
            if (b.Dispatcher.ControlAt(probe) is Button under && random.Next(2) == 0) some = under;
            // Of the numbers 0 to 11, adding a button has two, so the list tends to fill up. The
            // number 7 has no case of its own and goes to the default, as does any guarded case
            // while no button exists.
            switch (random.Next(12))
            {
                case 8 when some != null:
                    some.Rect.Size = new Vector2(random.Next(10, 120), random.Next(10, 120));
                    break;
                case 9 when some != null:
                    // The order is only ever lowered, so a button on top sinks below its
                    // neighbours and the answer at the probe point is likely to change.
                    if (random.Next(2) == 0) some.BlocksPointer = !some.BlocksPointer;
                    else some.DrawOrder = some.DrawOrder - 1;
                    break;
                case 10:
                    // Prefers the parent of the chosen button, since clipping or resizing that one
                    // can hide or uncover what lies under the probe. A button at the root, or no
                    // button at all, gives a random parent instead.
                    var clipping = some?.Owner.Parent?.GetComponent<Image>() ?? parents[random.Next(parents.Count)];
                    if (random.Next(2) == 0) clipping.Rect.ClipsChildren = !clipping.Rect.ClipsChildren;
                    else clipping.Rect.Size = new Vector2(random.Next(100, 500), random.Next(100, 500));
                    break;
                case 11 when some != null:
                    some.Rect.Layer = random.Next(2) == 0 ? DrawLayer.UiMiddle : DrawLayer.UiTop;
                    break;
                case 0 or 1:
                    // About one button in three goes to the root, the others under one of the four
                    // images.
                    var parent = random.Next(3) == 0 ? null : parents[random.Next(parents.Count)].Owner;
                    controls.Add(b.Add<Button>("b" + step, random.Next(300), random.Next(300), 50, 50, parent));
                    break;
                case 2 when some != null:
                    some.Enabled = !some.Enabled;
                    break;
                case 3 when some != null:
                    some.Owner.SetActive(!some.Owner.ActiveSelf);
                    break;
                case 4:
                    var p = parents[random.Next(parents.Count)].Owner;
                    p.SetActive(!p.ActiveSelf);
                    break;
                case 5 when some != null:
                    // Taken from the list before it is destroyed, so that no later step picks a
                    // dead control. Either the whole object goes or just the button component,
                    // which leaves an object with a rectangle and no control.
                    controls.Remove(some);
                    if (random.Next(2) == 0) objects.DestroyNow(some.Owner);
                    else objects.DestroyNow(some);
                    break;
                case 6 when some != null:
                    some.Owner.SetParent(random.Next(3) == 0 ? null : parents[random.Next(parents.Count)].Owner);
                    break;
                default:
                    // The world's own objects: no rectangle, so the UI's places stay.
                    var shot = objects.Create("shot", parents[0].Owner);
                    // The object starts under a parent that has a rectangle, moves to the root and
                    // is destroyed, so it passes through the UI tree without ever having a
                    // rectangle itself.
                    shot.SetParent(null);
                    objects.DestroyNow(shot);
                    parents[random.Next(parents.Count)].Rect.Position = new Vector2(random.Next(100), random.Next(100));
                    break;
            }
            // The slow answer: filter every known control by its own flags. The comparison below
            // is by position, so the kept list must also be in the same order.
            var on = objects.UiControls.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled).ToList();
            Assert.Equal(on, objects.UiControlsOn.ToList());
            // A dispatcher made this moment has no earlier answer to fall back on, so it serves as
            // the reference for the long-lived one. It is destroyed again right after the
            // comparison. Two nulls count as the same, which covers points where nothing is hit.
            var fresh = objects.Create("fresh").AddComponent<UiInputDispatcher>();
            Assert.Same(fresh.ControlAt(probe), b.Dispatcher.ControlAt(probe));
            objects.DestroyNow(fresh.Owner);
            foreach (var c in on)
            {
                var r = c.Rect;
                // A control's place is its own position and nudge plus those of each ancestor that
                // has a rectangle; OfType drops the nulls of those without one. For example, a
                // button at (30, 10) under a parent at (20, 40) must be at (50, 50) when no nudge
                // is set.
                var expected = Ancestors(c.Owner).Select(o => o.GetComponent<UiRect>()).OfType<UiRect>().Aggregate(r.Position + r.Nudge, (sum, a) => sum + a.Position + a.Nudge);
                Assert.Equal(expected, r.ScreenPosition);
            }
        }
    }

    /// <summary>
    /// The pointer never moves here, so an answer kept for that point must be dropped whenever
    /// order, blocking, size, the enabled flag or clipping changes. Each change is checked on its
    /// own or undone before the next, so that a missed one shows.
    /// </summary>
    [Fact]
    public void The_control_under_a_still_pointer_follows_each_change_of_what_it_is_sorted_and_hit_by()
    {
        using var b = new Bench();
        var at = new Vector2(120, 120);
        var holder = b.Add<Button>("holder", 0, 0, 400, 400);
        var below = b.Add<Button>("below", 100, 100, 50, 50, holder.Owner);
        var above = b.Add<Button>("above", 100, 100, 50, 50, holder.Owner);
        Assert.Same(above, b.Dispatcher.ControlAt(at));
        above.DrawOrder = -1;
        Assert.Same(below, b.Dispatcher.ControlAt(at));
        above.DrawOrder = 0;
        above.BlocksPointer = false;
        Assert.Same(below, b.Dispatcher.ControlAt(at));
        above.BlocksPointer = true;
        // The lower button now ends at 110 and no longer reaches the point at 120. With the upper
        // one switched off, only the holder is left there.
        below.Rect.Size = new Vector2(10, 10);
        above.Enabled = false;
        Assert.Same(holder, b.Dispatcher.ControlAt(at));
        above.Enabled = true;
        // The holder also ends at 110 now, but its child still covers 100 to 150 and is hit: a
        // child may reach beyond its parent as long as the parent does not clip.
        holder.Rect.Size = new Vector2(110, 110);
        Assert.Same(above, b.Dispatcher.ControlAt(at));
        // Now the point lies outside the holder, and its clip hides the buttons there.
        holder.Rect.ClipsChildren = true;
        Assert.Null(b.Dispatcher.ControlAt(at));
        holder.Rect.ClipsChildren = false;
        Assert.Same(above, b.Dispatcher.ControlAt(at));
    }

    /// <summary>
    /// Goes from the direct parent up to the root and leaves out the object itself; it yields
    /// nothing for an object at the root.
    /// </summary>
    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent) yield return p;
    }

    [Fact]
    public void A_click_on_a_button_calls_its_listener_once_and_a_click_beside_it_does_not()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnSure", 100, 100, 200, 80);
        var clicks = Bench.CountClicks(button);

        b.Click(new Vector2(150, 120));
        Assert.Equal(1, clicks());

        // The button spans x from 100 to 300, so this point is 10 to the right of it. The three
        // extra frames would bring out a click that is reported late or twice.
        b.Click(new Vector2(310, 120));
        b.F.Step(3);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// The layer decides first, then the draw order, then the later creation. The last row shows
    /// the rank of the two: order 9 in the bottom layer still loses to order 0 in the system layer.
    /// </summary>
    public static TheoryData<string, DrawLayer, int, DrawLayer, int> Overlaps => new()
    {
        // The second control is created later; the expected winner is named.
        { "later", DrawLayer.UiMiddle, 0, DrawLayer.UiMiddle, 0 },
        { "first", DrawLayer.UiTop, 0, DrawLayer.UiMiddle, 0 },
        { "first", DrawLayer.UiMiddle, 5, DrawLayer.UiMiddle, 0 },
        { "later", DrawLayer.UiBottom, 9, DrawLayer.UiSystem, 0 },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_click_on_overlapping_buttons_reaches_only_the_top_one(string winner, DrawLayer firstLayer, int firstOrder, DrawLayer laterLayer, int laterOrder)
    {
        using var b = new Bench();
        var first = b.Add<Button>("first", 0, 0, 300, 300);
        first.Rect.Layer = firstLayer;
        first.DrawOrder = firstOrder;
        var later = b.Add<Button>("later", 100, 100, 300, 300);
        later.Rect.Layer = laterLayer;
        later.DrawOrder = laterOrder;
        var clicked = new List<string>();
        first.Clicked.AddListener(() => clicked.Add("first"));
        later.Clicked.AddListener(() => clicked.Add("later"));

        // The buttons share the square from 100 to 300, so this point lies in both. A list of
        // names, not a count, shows which one was hit and that the other was not.
        b.Click(new Vector2(150, 150));

        Assert.Equal(new[] { winner }, clicked);
    }

    [Fact]
    public void An_entry_added_late_to_a_lower_panel_stays_below_a_panel_opened_over_it()
    {
        using var b = new Bench();
        var lowerPanel = b.Add<Image>("lowerPanel", 0, 0, 600, 600);
        // Starts at x = 10 and not 0 because DrawSpy tells rectangles apart by left, top and
        // width; both panels are 600 wide and would otherwise get the same name.
        var upperPanel = b.Add<Button>("upperPanel", 10, 0, 600, 600);
        // Created last, but as a child of the lower panel. Stacking must follow the tree here: the
        // entry ranks with its parent and so stays under the upper panel, both for clicks and for
        // drawing.
        var entry = b.Add<Button>("entry", 100, 100, 200, 100, lowerPanel.Owner);
        var clicked = new List<string>();
        upperPanel.Clicked.AddListener(() => clicked.Add("upper"));
        entry.Clicked.AddListener(() => clicked.Add("entry"));

        b.Click(new Vector2(150, 150));

        Assert.Equal(new[] { "upper" }, clicked);
        var drawn = new List<string>();
        b.F.Engine.Draw(new DrawSpy(drawn, b.F.Engine));
        Assert.True(drawn.IndexOf("entry") < drawn.IndexOf("upperPanel"), string.Join(",", drawn));
    }

    /// <summary>Names the object of every filled rectangle, in drawing order.</summary>
    private sealed class DrawSpy(List<string> drawn, Loop.Engine engine) : NullRenderer
    {
        /// <summary>
        /// Finds the name by comparing the drawn left, top and width with the area of every object.
        /// First throws if nothing matches, and the earliest match wins, so a test using this spy
        /// must give its rectangles different values in at least one of the three.
        /// </summary>
        public override void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) =>
            drawn.Add(engine.Objects.AllObjects().First(o => o.GetComponent<UiRect>() is { } r && r.Area.X == x && r.Area.Y == y && r.Area.Width == width).Name);

        public override void FillRect(float x, float y, float width, float height, Color color) => FillRoundedRect(x, y, width, height, 0, color);
    }

    [Fact]
    public void A_press_on_a_child_image_or_label_clicks_the_button_that_holds_it()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnGo", 100, 100, 400, 200);
        var icon = b.Add<Image>("imgIcon", 10, 10, 100, 100, button.Owner);
        var text = b.Add<Label>("txtGo", 150, 10, 200, 100, button.Owner);
        var clicks = Bench.CountClicks(button);

        // With the button at (100, 100), these presses land at (115, 115) on the icon and (255,
        // 115) on the text. Both must end up as clicks on the button, giving 2.
        b.Click(icon.Rect.ScreenPosition + new Vector2(5, 5));
        b.Click(text.Rect.ScreenPosition + new Vector2(5, 5));

        Assert.Equal(new Vector2(110, 110), icon.Rect.ScreenPosition);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void A_modal_image_over_a_button_swallows_the_click_and_a_label_over_it_does_not()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnUnder", 0, 0, 400, 400);
        var clicks = Bench.CountClicks(button);
        // The label covers the left half of the button and the image the right half, so the click
        // at x = 100 passes through to the button and the one at x = 300 stops at the image.
        b.Add<Label>("txtOver", 0, 0, 200, 400);
        var modal = b.Add<Image>("imgModal", 200, 0, 200, 400);

        b.Click(new Vector2(100, 100));
        b.Click(new Vector2(300, 100));

        Assert.Equal(1, clicks());
        Assert.Same(modal, b.Dispatcher.ControlAt(new Vector2(300, 100)));
    }

    [Fact]
    public void A_button_does_not_click_when_released_elsewhere_disabled_or_not_interactable()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnA", 0, 0, 200, 200);
        var clicks = Bench.CountClicks(button);

        // The touch starts on the button and ends far away from it, so the press must be given up
        // without a click.
        b.Press(new Vector2(50, 50));
        Assert.True(button.IsPressed);
        b.MoveTo(new Vector2(500, 500));
        b.Release();
        Assert.False(button.IsPressed);

        // Each obstacle is lifted before the next is set, so every one of the three clicks is
        // refused for a single reason: not interactable, then disabled, then an inactive object.
        button.Interactable = false;
        b.Click(new Vector2(50, 50));
        button.Interactable = true;
        button.Enabled = false;
        b.Click(new Vector2(50, 50));
        button.Enabled = true;
        button.Owner.SetActive(false);
        b.Click(new Vector2(50, 50));

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_touch_that_begins_on_a_control_is_consumed_until_it_ends_and_one_beside_it_is_not()
    {
        using var b = new Bench();
        b.Add<Image>("imgBar", 0, 1700, 1080, 220);
        b.Add<Label>("txtFree", 0, 0, 1080, 200);

        b.Press(new Vector2(500, 1800));
        Assert.True(b.Dispatcher.ConsumedTouch);
        // Where the touch began is what counts, not where it is now: it has left the bar and still
        // belongs to the UI. It stays consumed just after the release as well, so code that reacts
        // to the end of a touch can tell, and is free one frame later.
        b.MoveTo(new Vector2(500, 900));
        Assert.True(b.Dispatcher.ConsumedTouch);
        b.Release();
        Assert.True(b.Dispatcher.ConsumedTouch);
        b.F.Step();
        Assert.False(b.Dispatcher.ConsumedTouch);

        b.Press(new Vector2(500, 900));
        Assert.False(b.Dispatcher.ConsumedTouch);
        b.Release();
        // A label does not take touches, so a press on it counts as one beside the controls, and
        // IsOverControl gives the same answer for it below.
        b.Press(new Vector2(500, 100));
        Assert.False(b.Dispatcher.ConsumedTouch);
        Assert.True(b.Dispatcher.IsOverControl(new Vector2(10, 1710)));
        Assert.False(b.Dispatcher.IsOverControl(new Vector2(10, 100)));
    }

    public static TheoryData<bool, int[], string, string> GroupClicks => new()
    {
        // Toggles a, b, c side by side; a starts on. Clicks by index, then the states and the change log.
        { false, new[] { 1 }, "010", "a-,b+" },
        { false, new[] { 1, 2, 0 }, "100", "a-,b+,b-,c+,c-,a+" },
        { false, new[] { 0 }, "100", "" },
        { true, new[] { 0 }, "000", "a-" },
        { true, new[] { 0, 2, 2 }, "000", "a-,c+,c-" },
    };

    [Theory]
    [MemberData(nameof(GroupClicks))]
    public void Toggles_in_a_group_stay_exclusive(bool allowSwitchOff, int[] clicks, string states, string changes)
    {
        using var b = new Bench();
        var group = b.F.Create("togGroup").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var names = new[] { "a", "b", "c" };
        var log = new List<string>();
        var toggles = names.Select((n, i) =>
        {
            var t = b.Add<Toggle>("tog" + n, i * 200, 0, 100, 100);
            // State and group are set before the listener is added, so the log holds only the
            // changes caused by clicks.
            t.IsOn = i == 0;
            t.Group = group;
            t.ValueChanged.AddListener(on => log.Add(n + (on ? "+" : "-")));
            return t;
        }).ToArray();

        // The toggles are 200 apart and 100 wide, so index 1 is clicked at x = 250, the middle of
        // the second. In the first row this turns a off before b reports on, hence "a-,b+"; a
        // click on the only active toggle changes nothing unless switching off is allowed.
        foreach (var i in clicks) b.Click(new Vector2(i * 200 + 50, 50));

        Assert.Equal(states, string.Concat(toggles.Select(t => t.IsOn ? "1" : "0")));
        Assert.Equal(changes, string.Join(",", log));
        // With no toggle on, the group must report null, which happens only in the rows that allow
        // switching off.
        Assert.Equal(states.Contains('1') ? toggles[states.IndexOf('1')] : null, group.ActiveToggle);
    }

    [Fact]
    public void A_toggle_joining_a_group_while_on_turns_the_others_off_and_its_checkmark_follows_it()
    {
        using var b = new Bench();
        var group = b.F.Create("group").AddComponent<ToggleGroup>();
        var first = b.Add<Toggle>("togFirst", 0, 0, 100, 100);
        first.IsOn = true;
        first.Group = group;
        var second = b.Add<Toggle>("togSecond", 200, 0, 100, 100);
        var tick = b.F.Engine.Objects.Create("Checkmark", second.Owner);
        second.Checkmark = tick;
        // Assigning the checkmark already brings it in line with the toggle, which is off at this
        // point, without waiting for a change.
        Assert.False(tick.ActiveSelf);

        // Both toggles are on until the second joins. The one that joins wins and the earlier one
        // goes off, while the group lists them in the order they joined.
        second.IsOn = true;
        second.Group = group;

        Assert.False(first.IsOn);
        Assert.True(tick.ActiveSelf);
        Assert.Equal(new[] { first, second }, group.Toggles);
    }

    [Fact]
    public void A_slider_takes_the_value_where_it_is_pressed_and_follows_the_drag_clamped()
    {
        using var b = new Bench();
        var slider = b.Add<Slider>("sliderVolume", 100, 500, 400, 40);
        var seen = new List<float>();
        slider.ValueChanged.AddListener(seen.Add);

        // The value is (x - 100) / 400, the share of the track to the left of the pointer: 200
        // gives 0.25, 203 gives 0.2575 and 400 gives 0.75 even though y is far below the slider.
        // At 900 the result would be 2 and is held at 1. The release adds no further event.
        b.Press(new Vector2(200, 520));
        b.MoveTo(new Vector2(203, 520));
        b.MoveTo(new Vector2(400, 800));
        b.MoveTo(new Vector2(900, 520));
        b.Release();

        Assert.Equal(new[] { 0.25f, 0.2575f, 0.75f, 1f }, seen);
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_text_input_takes_typed_text_and_backspace_while_focused_and_enter_ends_the_edit()
    {
        using var b = new Bench();
        var input = b.Add<TextInput>("inputGold", 100, 100, 500, 80);
        input.CharacterLimit = 6;
        var changes = new List<string>();
        var ended = new List<string>();
        input.ValueChanged.AddListener(changes.Add);
        input.EditEnded.AddListener(ended.Add);

        // Typed before the field has focus, so it must be dropped and not saved up for later.
        b.F.Input.Type("lost");
        b.F.Step();
        Assert.Equal("", input.Text);

        b.Click(new Vector2(150, 120));
        Assert.True(input.IsFocused);
        // The line break is left out, and the rest of the frame's text arrives as one change,
        // "123".
        b.F.Input.Type("12\n3");
        b.F.Step();
        b.F.Input.Press(Key.Backspace);
        // The key is held for two frames but removes only one character, leaving "12".
        b.F.Step();
        b.F.Step();
        b.F.Input.Release(Key.Backspace);
        // With "12" in the field and a limit of 6 there is room for four more: 4567 goes in and
        // the 8 is cut off, in a single change.
        b.F.Input.Type("45678");
        b.F.Step();
        b.F.Input.Press(Key.Enter);
        b.F.Step();
        b.F.Input.Release(Key.Enter);
        // Enter has ended the edit and taken the focus away, so this character goes nowhere and
        // the ended event has come just once.
        b.F.Input.Type("x");
        b.F.Step();

        Assert.Equal("124567", input.Text);
        Assert.Equal(new[] { "123", "12", "124567" }, changes);
        Assert.Equal(new[] { "124567" }, ended);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_of_a_focused_text_input()
    {
        using var b = new Bench();
        var input = b.Add<TextInput>("inputName", 0, 0, 400, 80);
        b.Add<Button>("btnOther", 0, 200, 400, 80);
        var ended = 0;
        input.EditEnded.AddListener(_ => ended++);

        b.Click(new Vector2(10, 10));
        Assert.Same(input, b.Dispatcher.Focused);
        // Typed in the very frame of the press elsewhere: it still belongs to the field.
        b.F.Input.Type("300");
        b.Click(new Vector2(10, 210));

        Assert.Equal("300", input.Text);
        Assert.False(input.IsFocused);
        Assert.Null(b.Dispatcher.Focused);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// One picture holding a sprite of 128 × 64 and, to its right, one of 32 × 64: one wider and
    /// one narrower than it is high. It is shared by the tests that need sprites, and each
    /// registers it with its own engine.
    /// </summary>
    private static readonly SpriteAtlas Icons = new("图片/atlas", "Resources/图片/atlas.png",
        new[] { new Sprite("wide", "Resources/图片/atlas.png", 0, 0, 128, 64), new Sprite("tall", "Resources/图片/atlas.png", 128, 0, 32, 64) });

    /// <summary>
    /// The scale is the smaller of width and height ratio. For the wide sprite these are 400 / 128
    /// = 3.125 and 100 / 64 = 1.5625, so it becomes 200 × 100 and starts at 100 + (400 - 200) / 2 =
    /// 200. The tall one has the same height ratio, becomes 50 × 100 and starts at 275.
    /// </summary>
    public static TheoryData<string, string> FittedSprites => new()
    {
        // Into a rectangle at (100, 200) of 400 × 100: as large as fits, shape kept, centred.
        { "wide", "sprite wide 200,200,200,100" },
        { "tall", "sprite tall 275,200,50,100" },
    };

    [Theory]
    [MemberData(nameof(FittedSprites))]
    public void An_image_draws_its_sprite_fitted_into_its_rectangle_from_a_template_setting(string name, string drawn)
    {
        using var b = new Bench();
        b.F.Engine.Assets.Resources.Register("图片/atlas", Icons);
        // With two dollar signs, single braces stay part of the JSON and only the doubled braces
        // around name insert a value.
        var template = b.F.Engine.Assets.ParseTemplate("icon.tpl", $$"""
            { "name": "imgIcon", "components": [
                { "type": "UiRect", "settings": { "position": [100, 200], "size": [400, 100] } },
                { "type": "Image", "settings": { "sprite": "图片/atlas/{{name}}" } } ] }
            """)!;
        var image = b.F.Engine.Objects.Instantiate(template).GetComponent<Image>()!;
        var log = new DrawLog();
        b.F.Engine.Draw(log);

        Assert.Same(Icons.GetSprite(name), image.Sprite);
        // One entry in the whole log: an image with a sprite draws that sprite and no fill behind
        // it.
        Assert.Equal(new[] { drawn }, log.Calls);
    }

    /// <summary>
    /// The atlas name contains a slash itself, so the last slash is the one that separates the
    /// sprite. The rows cover an unknown sprite in a known atlas, a reference without a slash, and
    /// one with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("图片/atlas/none", "Sprite \"图片/atlas/none\": the atlas has no picture of that name")]
    [InlineData("wide", "Sprite \"wide\" is not written as atlas/name")]
    [InlineData("图片/atlas/", "Sprite \"图片/atlas/\" is not written as atlas/name")]
    public void A_sprite_that_cannot_be_found_is_logged_and_the_image_draws_its_fill(string reference, string error)
    {
        using var b = new Bench();
        b.F.Engine.Assets.Resources.Register("图片/atlas", Icons);
        var image = b.Add<Image>("imgIcon", 100, 200, 400, 100);
        image.Sprite = image.FindSprite(reference);
        var log = new DrawLog();
        b.F.Engine.Draw(log);

        Assert.Null(image.Sprite);
        Assert.Contains(error, b.F.Engine.CapturedLog.Messages(Core.LogLevel.Error));
        Assert.Equal(new[] { "rect 100,200" }, log.Calls);
    }

    /// <summary>Writes down clips and filled rectangles, so a test can see what was drawn inside which clip.</summary>
    private sealed class DrawLog : NullRenderer
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Writes the same text as the rounded version below, so the expected strings do not depend
        /// on whether a control has rounded corners.
        /// </summary>
        public override void FillRect(float x, float y, float width, float height, Color color) => Calls.Add($"rect {x},{y}");
        public override void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) => Calls.Add($"rect {x},{y}");
        public override void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) =>
            Calls.Add($"sprite {sprite.Name} {x},{y},{width},{height}");
        public override void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add($"text {text} {color.R},{color.G},{color.B}");
        /// <summary>
        /// Every character is 10 wide whatever the font size, which lets a test choose a width that
        /// forces a break: two characters need 20 and do not fit into 15.
        /// </summary>
        public override Vector2 MeasureText(string text, float size) => new(text.Length * 10, size);
        public override void PushClip(float x, float y, float width, float height) => Calls.Add($"clip {x},{y},{width},{height}");
        public override void PopClip() => Calls.Add("pop");
    }

    /// <summary>A view at (100, 200) of 400 × 300 holding a content of 400 × 1000 with a button every 100 pixels.</summary>
    private static (ScrollView View, Button[] Rows) ScrollList(Bench b)
    {
        var view = b.Add<ScrollView>("svLevels", 100, 200, 400, 300);
        var content = b.Add<Image>("Content", 0, 0, 400, 1000, view.Owner);
        // Otherwise the content image would itself take the touches that fall into the gaps of 10
        // between the rows, which are 90 high and placed every 100.
        content.BlocksPointer = false;
        view.Content = content.Owner;
        var rows = Enumerable.Range(0, 10).Select(i => b.Add<Button>("btnLevel" + i, 0, i * 100, 400, 90, content.Owner)).ToArray();
        return (view, rows);
    }

    /// <summary>
    /// A notch moves the content by 120. Two down and one up leave 240 - 120 = 120, one up at the
    /// start stays at 0, and ten down would be 1200 but stop at 700, the 1000 of content less the
    /// 300 shown.
    /// </summary>
    public static TheoryData<float[], float> Wheels => new()
    {
        // Wheel notches in turn (down is negative), then where the content ends up.
        { new[] { -1f }, 120f },
        { new[] { -2f, 1f }, 120f },
        { new[] { 1f }, 0f },
        { new[] { -10f }, 700f },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void A_scroll_view_moves_its_content_with_the_wheel_within_its_ends(float[] notches, float offset)
    {
        using var b = new Bench();
        var (view, rows) = ScrollList(b);
        // The wheel acts on the view under the pointer, so the pointer is set inside it, without a
        // press.
        b.F.Input.Pointer = new Vector2(300, 300);
        foreach (var n in notches)
        {
            b.F.Input.Scroll(n);
            b.F.Step();
        }

        Assert.Equal(new Vector2(0, offset), view.Offset);
        // The content moves against the offset: at 120 the first row is at 200 - 120 = 80, above
        // the top of the view.
        Assert.Equal(new Vector2(100, 200 - offset), rows[0].Rect.ScreenPosition);
    }

    /// <summary>
    /// The track begins at 204 and is 292 long, 8 less than the view. The bar is 292 × 0.3 = 87.6
    /// long, so at the end it starts at 204 + 292 - 87.6 = 408.4, and at offset 0 at the top of the
    /// track.
    /// </summary>
    [Theory]
    [InlineData(0f, "rect 488,204")]
    [InlineData(700f, "rect 488,408.4")] // the end: the bar of 292 × 300 / 1000 at the bottom of its track
    public void A_scroll_view_with_more_than_it_shows_draws_a_bar_where_the_view_is(float offset, string bar)
    {
        using var b = new Bench();
        var (view, _) = ScrollList(b);
        view.Offset = new Vector2(0, offset);
        var log = new DrawLog();
        view.Draw(log);
        Assert.Contains(bar, log.Calls);

        // Content exactly as high as the view leaves nothing to scroll, so no bar may be drawn;
        // any rectangle at the bar's x of 488 would show one.
        view.Content!.GetComponent<UiRect>()!.Size = new Vector2(400, 300);
        view.Offset = Vector2.Zero;
        var fitting = new DrawLog();
        view.Draw(fitting);
        Assert.DoesNotContain(fitting.Calls, c => c.StartsWith("rect 488,", StringComparison.Ordinal));
    }

    [Fact]
    public void The_wheel_outside_a_scroll_view_leaves_it_alone()
    {
        using var b = new Bench();
        var (view, _) = ScrollList(b);
        // The view ends at x = 500, so the pointer is beside it though at the same height.
        b.F.Input.Pointer = new Vector2(700, 300);
        b.F.Input.Scroll(-1f);
        b.F.Step();
        Assert.Equal(Vector2.Zero, view.Offset);
    }

    [Fact]
    public void Content_outside_a_scroll_view_is_neither_touched_nor_drawn_outside_it()
    {
        using var b = new Bench();
        var (view, rows) = ScrollList(b);
        var behind = b.Add<Button>("btnBehind", 0, 600, 1080, 400);
        // Created after the view, it would otherwise lie over the rows and take their clicks; the
        // lower order puts it behind them.
        behind.DrawOrder = -1;
        var clicked = new List<string>();
        foreach (var c in rows.Append(behind)) c.Clicked.AddListener(() => clicked.Add(c.Name));

        // Row 4 lies at y 600..690 on screen, below the view's bottom at 500.
        b.Click(new Vector2(300, 650));
        b.Click(new Vector2(300, 250));
        var log = new DrawLog();
        b.F.Engine.Draw(log);

        Assert.Equal(new[] { "btnBehind", "btnLevel0" }, clicked);
        var row4 = log.Calls.IndexOf("rect 100,600");
        // The row is still handed to the renderer, and it is the clip around it that keeps it from
        // showing. Each clip must be popped again, or it would go on cutting off whatever is drawn
        // next, which is why the counts are compared at the end.
        Assert.Equal("clip 100,200,400,300", log.Calls[row4 - 1]);
        Assert.Equal("pop", log.Calls[row4 + 1]);
        Assert.Equal(log.Calls.Count(c => c.StartsWith("clip")), log.Calls.Count(c => c == "pop"));
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_view_and_does_not_click_the_row()
    {
        using var b = new Bench();
        var (view, rows) = ScrollList(b);
        var clicks = Bench.CountClicks(rows[1]);

        b.Press(new Vector2(300, 320));
        // A move of 5 is still within what counts as a press, so the row stays pressed. The next
        // move, 70 from the start, turns it into a drag and takes the press from the row.
        b.MoveTo(new Vector2(300, 315));
        Assert.True(rows[1].IsPressed);
        b.MoveTo(new Vector2(300, 250));
        b.MoveTo(new Vector2(300, 220));
        b.Release();

        Assert.Equal(0, clicks());
        Assert.False(rows[1].IsPressed);
        // The full way from the press counts, 320 - 220 = 100, including the first 5 that did not
        // scroll yet.
        Assert.Equal(new Vector2(0, 100), view.Offset);
    }

    [Fact]
    public void A_dropdown_opens_on_a_click_picks_the_option_clicked_and_a_click_outside_only_closes_it()
    {
        using var b = new Bench();
        var under = b.Add<Button>("btnUnder", 0, 0, 1080, 1920);
        var underClicks = Bench.CountClicks(under);
        var dropdown = b.Add<Dropdown>("ddSpeed", 100, 100, 300, 60);
        dropdown.SetOptions(new[] { "slow", "normal", "fast" });
        var picked = new List<int>();
        dropdown.ValueChanged.AddListener(picked.Add);

        b.Click(new Vector2(150, 130));
        Assert.True(dropdown.IsExpanded);
        // The options open below the box, each as high as the box's 60. Option i starts at 100 +
        // 60 × (i + 1), so y = 310 falls into index 2, which covers 280 to 340.
        b.Click(new Vector2(150, 100 + 60 * 3 + 30));
        Assert.False(dropdown.IsExpanded);
        b.Click(new Vector2(150, 130));
        // Lies on the big button behind, but the open list takes this click just to close itself:
        // nothing is picked and the button counts nothing. The same click further down reaches the
        // button, now that the list is closed.
        b.Click(new Vector2(900, 1500));
        Assert.False(dropdown.IsExpanded);

        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("fast", dropdown.SelectedText);
        Assert.Equal(0, underClicks());
        b.Click(new Vector2(900, 1500));
        Assert.Equal(1, underClicks());
    }

    /// <summary>
    /// An inner tag gives way to the outer colour when it closes, and a colour carries on over a
    /// line break. A colour name nobody knows, a closing tag without an opening one and a tag of
    /// another kind all stay in the text as written.
    /// </summary>
    public static TheoryData<string, string> RichTexts => new()
    {
        // Text, then its runs as "text:R,G,B" per line ("|" between lines).
        { "plain", "plain:0,0,0" },
        { "a<color=red>b</color>c", "a:0,0,0 b:255,0,0 c:0,0,0" },
        { "<color=#00FF00>x<color=blue>y</color>z</color>", "x:0,255,0 y:0,0,255 z:0,255,0" },
        { "<color=gold>g</color>", "g:255,215,0" },
        { "<color=nope>n</color>", "<color=nope>n</color>:0,0,0" },
        { "<color=red>1\n2</color>", "1:255,0,0|2:255,0,0" },
        { "a</color><b>", "a</color><b>:0,0,0" },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void Colour_tags_colour_their_text_through_the_lookup_then_the_built_in_table(string text, string runs)
    {
        // Knows only gold and answers null for the rest, which sends red and blue on to the
        // built-in table. The name nope is in neither, so its tag is shown as text.
        Color? Lookup(string name) => name == "gold" ? new Color(255, 215, 0) : null;
        using var b = new Bench();
        var label = b.Add<RichLabel>("txtTip", 0, 0, 800, 200);
        label.Text = text;
        label.ColorLookup = Lookup;

        var lines = label.Lines.Select(line => string.Join(" ", line.Select(r => $"{r.Text}:{r.Color.R},{r.Color.G},{r.Color.B}")));
        Assert.Equal(runs, string.Join("|", lines));
        var log = new DrawLog();
        b.F.Engine.Draw(log);
        // Each run is drawn by one call of its own, so the number of text calls must equal the
        // number of runs over all lines.
        Assert.Equal(label.Lines.Sum(l => l.Count), log.Calls.Count(c => c.StartsWith("text ")));
    }

    // A label keeps its laid-out lines between frames on one renderer: each of these changes must show at the next draw.
    public static TheoryData<string, string> LabelChanges => new()
    {
        { "text", "text 你好 0,0,0" },
        { "colour", "text 甲乙 255,0,0" },
        { "lookup", "text 甲乙 1,2,3" },
        { "width", "text 甲 0,0,0|text 乙 0,0,0" },
        { "wrap", "text 甲 0,0,0|text 乙 0,0,0" },
    };

    [Theory]
    [MemberData(nameof(LabelChanges))]
    public void A_label_drawn_again_after_a_change_shows_the_change(string change, string drawn)
    {
        using var b = new Bench();
        var label = b.Add<RichLabel>("txtTip", 0, 0, 100, 200);
        // The lookup is only asked for a named colour, so its case needs a tag. It first answers
        // black, like the plain text, and then (1, 2, 3).
        label.Text = change == "lookup" ? "<color=mine>甲乙</color>" : "甲乙";
        label.ColorLookup = _ => new Color(0, 0, 0);
        label.FontSize = 40;
        // The wrap case starts with wrapping off in a rectangle already too narrow at 15, so that
        // the flag is the single thing that changes later. The other cases start at width 100,
        // where the 20 of the two characters fit.
        label.Wrap = change != "wrap";
        if (change == "wrap") label.Owner.GetComponent<UiRect>()!.Size = new Vector2(15, 200);
        var log = new DrawLog();
        b.F.Engine.Draw(log);
        Assert.Contains(log.Calls, c => c.StartsWith("text "));
        // The same log object is emptied and used again because the lines are kept per renderer; a
        // new one could force a fresh layout and hide a change that was missed.
        log.Calls.Clear();

        switch (change)
        {
            case "text": label.Text = "你好"; break;
            case "colour": label.Color = new Color(255, 0, 0); break;
            case "lookup": label.ColorLookup = _ => new Color(1, 2, 3); break;
            case "width": label.Owner.GetComponent<UiRect>()!.Size = new Vector2(15, 200); break;
            case "wrap": label.Wrap = true; break;
        }
        b.F.Engine.Draw(log);
        Assert.Equal(drawn, string.Join("|", log.Calls.Where(c => c.StartsWith("text "))));
    }

    [Fact]
    public void A_pointer_relay_reports_enter_down_up_click_and_exit_of_its_rectangle()
    {
        using var b = new Bench();
        var item = b.F.Engine.Objects.Create("LevelItem");
        var rect = item.AddComponent<UiRect>();
        rect.Size = new Vector2(300, 100);
        var relay = item.AddComponent<PointerRelay>();
        var seen = new List<string>();
        // Listens to every kind there is, so an event that comes twice or out of turn shows up in
        // the list as well as a missing one.
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            relay.AddListener(kind, e => seen.Add($"{kind} {e.Position.X}"));

        // The pointer first rests outside for a frame, so that moving in is a real change and
        // reports an enter at 100. On release, the up comes before the click.
        b.F.Input.Pointer = new Vector2(500, 50);
        b.F.Step();
        b.MoveTo(new Vector2(100, 50));
        b.Press(new Vector2(100, 50));
        b.Release();
        b.MoveTo(new Vector2(500, 50));

        Assert.Equal(new[] { "Enter 100", "Down 100", "Up 100", "Click 100", "Exit 500" }, seen);
    }

    /// <summary>
    /// The reference "." names the template's root, where the ToggleGroup is, and "svList/Content"
    /// is a path from that root. The layer is set on the root alone and the children take it from
    /// there. Positions of the children are relative to the panel at (40, 100), which the test
    /// below adds to its clicks.
    /// </summary>
    private const string PanelTemplate = """
        {
          "name": "SettingPanel",
          "components": [ { "type": "UiRect", "settings": { "position": [40, 100], "size": [1000, 1200], "layer": "UiTop" } },
                          { "type": "Image", "settings": { "color": "#20304080", "radius": 24 } },
                          { "type": "ToggleGroup" } ],
          "children": [
            { "name": "togMusic", "components": [ { "type": "UiRect", "settings": { "position": [0, 0], "size": [100, 100] } },
                                                  { "type": "Toggle", "settings": { "isOn": true, "group": { "ref": "." } } } ] },
            { "name": "togSound", "components": [ { "type": "UiRect", "settings": { "position": [200, 0], "size": [100, 100] } },
                                                  { "type": "Toggle", "settings": { "group": { "ref": "." } } } ] },
            { "name": "btnClose", "components": [ { "type": "UiRect", "settings": { "position": [800, 0], "size": [200, 100] } },
                                                  { "type": "Button", "settings": { "color": "#FF0000" } } ],
              "children": [ { "name": "txtClose", "components": [ { "type": "UiRect", "settings": { "size": [200, 100] } },
                                                                  { "type": "Label", "settings": { "text": "关闭", "align": "Center", "fontSize": 40 } } ] } ] },
            { "name": "svList", "components": [ { "type": "UiRect", "settings": { "position": [0, 200], "size": [1000, 400] } },
                                                { "type": "ScrollView", "settings": { "content": { "ref": "svList/Content" } } } ],
              "children": [ { "name": "Content", "components": [ { "type": "UiRect", "settings": { "size": [1000, 900] } } ] } ] },
            { "name": "inputGold", "components": [ { "type": "UiRect", "settings": { "position": [0, 700], "size": [400, 80] } },
                                                   { "type": "TextInput", "settings": { "placeholder": "gold", "characterLimit": 4 } } ] },
            { "name": "ddMode", "components": [ { "type": "UiRect", "settings": { "position": [0, 800], "size": [400, 80] } },
                                                { "type": "Dropdown", "settings": { "options": ["a", "b"], "value": 1 } } ] },
            { "name": "sliderVolume", "components": [ { "type": "UiRect", "settings": { "position": [0, 900], "size": [400, 80] } },
                                                      { "type": "Slider", "settings": { "value": 0.5 } } ] },
            { "name": "txtTip", "components": [ { "type": "UiRect", "settings": { "position": [0, 1000], "size": [400, 80] } },
                                                { "type": "RichLabel", "settings": { "text": "<color=red>!</color>" } },
                                                { "type": "PointerRelay" } ] }
          ]
        }
        """;

    [Fact]
    public void A_panel_template_names_every_control_with_its_settings_and_the_panel_works()
    {
        using var b = new Bench();
        var template = b.F.Engine.Assets.ParseTemplate("SettingPanel.tpl", PanelTemplate)!;
        var panel = b.F.Engine.Objects.Instantiate(template);
        var music = UiFind.Control<Toggle>(panel, "togMusic")!;
        var sound = UiFind.Control<Toggle>(panel, "togSound")!;
        var close = UiFind.Control<Button>(panel, "btnClose")!;
        var clicks = Bench.CountClicks(close);

        // The sound toggle spans x from 240 to 340, so 290 hits it, and 940 hits the close button
        // between 840 and 1040. That button is covered by its label, which must let the click
        // through.
        b.Click(new Vector2(40 + 250, 150));
        b.Click(new Vector2(40 + 900, 150));
        b.F.Input.Pointer = new Vector2(100, 400);
        b.F.Input.Scroll(-1f);
        b.F.Step();

        // An empty log means that no component type, setting or reference in the template was
        // complained about.
        Assert.Empty(b.F.Engine.CapturedLog.Entries);
        // Music starts on in the template and was never clicked. It is off only because both
        // toggles found the same group through their references.
        Assert.Equal((false, true), (music.IsOn, sound.IsOn));
        Assert.Equal(1, clicks());
        Assert.Equal(DrawLayer.UiTop, close.Layer);
        Assert.Equal("关闭", UiFind.Control<Label>(panel, "txtClose")!.Text);
        Assert.Equal(new Vector2(0, 120), UiFind.Control<ScrollView>(panel, "svList")!.Offset);
        Assert.Equal((4, "gold"), (UiFind.Control<TextInput>(panel, "inputGold")!.CharacterLimit, UiFind.Control<TextInput>(panel, "inputGold")!.Placeholder));
        Assert.Equal("b", UiFind.Control<Dropdown>(panel, "ddMode")!.SelectedText);
        Assert.Equal(0.5f, UiFind.Control<Slider>(panel, "sliderVolume")!.Value);
        Assert.NotNull(UiFind.Control<PointerRelay>(panel, "txtTip"));
        Assert.Equal(new Color(255, 0, 0), UiFind.Control<RichLabel>(panel, "txtTip")!.Lines[0][0].Color);
    }

    [Fact]
    public void A_layer_name_that_does_not_exist_is_reported_and_the_layer_is_inherited()
    {
        using var b = new Bench();
        const string json = """
            { "name": "p", "components": [ { "type": "UiRect", "settings": { "layer": "Top" } }, { "type": "Image" } ] }
            """;
        // The layer is set by hand on this parent. The template's "Top" is not the name of a
        // layer, so the setting is reported and the panel takes the parent's layer just as if it
        // had none.
        var layerNode = b.F.Create("Top").AddComponent<UiRect>();
        layerNode.Layer = DrawLayer.UiTop;
        var panel = b.F.Engine.Objects.Instantiate(b.F.Engine.Assets.ParseTemplate("p.tpl", json)!, parent: layerNode.Owner);

        Assert.Equal(DrawLayer.UiTop, panel.GetComponent<Image>()!.Layer);
        Assert.Contains(b.F.Engine.CapturedLog.Entries, e => e.Message.Contains("'layer' should be one of World, UiBottom"));
    }

    [Fact]
    public void Panels_under_the_layer_nodes_of_the_root_stack_by_layer_whatever_their_creation_order()
    {
        using var b = new Bench();
        var template = b.F.Engine.Assets.ParseTemplate("Canvas.tpl", """
            { "name": "Canvas", "components": [ { "type": "UiRoot" } ], "children": [ { "name": "Top" } ] }
            """)!;
        var root = b.F.Engine.Objects.Instantiate(template).GetComponent<UiRoot>()!;
        // Made in the order top, bottom, middle. If creation decided, the middle image would lie
        // over both buttons and swallow the click.
        var top = b.Add<Button>("btnTop", 0, 0, 300, 300, root.LayerNode(DrawLayer.UiTop));
        var bottom = b.Add<Button>("btnBottom", 0, 0, 300, 300, root.LayerNode(DrawLayer.UiBottom));
        var middle = b.Add<Image>("imgMiddle", 0, 0, 300, 300, root.LayerNode(DrawLayer.UiMiddle));
        var topClicks = Bench.CountClicks(top);
        var bottomClicks = Bench.CountClicks(bottom);

        b.Click(new Vector2(100, 100));

        // The template's own "Top" node is kept; the other three are made.
        Assert.Equal(new[] { "Top", "Bottom", "Middle", "System" }, root.Owner.Children.Select(c => c.Name));
        Assert.Equal((1, 0), (topClicks(), bottomClicks()));
        Assert.Equal(DrawLayer.UiMiddle, middle.Layer);
        // The world is a layer but not one of the UI's, so the root has no node for it.
        Assert.Null(root.LayerNode(DrawLayer.World));
    }

    [Fact]
    public void A_click_that_hides_its_own_panel_leaves_the_next_touch_to_what_lies_below()
    {
        using var b = new Bench();
        var below = b.Add<Button>("btnBelow", 0, 0, 400, 400);
        var panel = b.Add<Image>("imgPanel", 0, 0, 400, 400);
        var close = b.Add<Button>("btnClose", 100, 100, 100, 100, panel.Owner);
        // The listener switches off the button's own parent while the click is still being
        // handled. The dispatcher must cope with that and let go of the button, or the next touch
        // would not reach what lies below.
        close.Clicked.AddListener(() => panel.Owner.SetActive(false));
        var belowClicks = Bench.CountClicks(below);

        b.Click(close.Rect.Area.Center);
        Assert.False(panel.Owner.ActiveSelf);
        b.Click(close.Rect.Area.Center);

        Assert.Equal(1, belowClicks());
        Assert.False(close.IsPressed);
    }

    [Fact]
    public void A_second_finger_neither_clicks_nor_ends_the_first_touch()
    {
        using var b = new Bench();
        var left = b.Add<Button>("btnLeft", 0, 0, 200, 200);
        var right = b.Add<Button>("btnRight", 600, 0, 200, 200);
        var leftClicks = Bench.CountClicks(left);
        var rightClicks = Bench.CountClicks(right);

        b.Press(new Vector2(700, 100));
        // The first touch still holds the right button. The second finger gets a frame to go down
        // on the left button and another to lift, so a wrong reaction to either has time to show.
        b.F.Input.AddFinger(1, new Vector2(100, 100));
        b.F.Step();
        b.F.Input.RemoveFinger(1);
        b.F.Step();
        Assert.True(right.IsPressed);
        b.Release();

        Assert.Equal((0, 1), (leftClicks(), rightClicks()));
    }

    [Fact]
    public void Controls_are_found_by_name_depth_first_under_the_root_inactive_ones_too()
    {
        using var b = new Bench();
        var panel = b.F.Create("BeginPanel");
        var body = b.F.Engine.Objects.Create("body", panel);
        var deep = b.Add<Button>("btnSure", 0, 0, 10, 10, body);
        var shallow = b.Add<Button>("btnClose", 0, 0, 10, 10, panel);
        var twin = b.Add<Button>("btnSure", 0, 0, 10, 10, panel);
        var hidden = b.Add<Label>("txtTip", 0, 0, 10, 10, body);
        body.SetActive(false);
        var outside = b.Add<Button>("btnOutside", 0, 0, 10, 10);

        // The search goes down into body, the first child, before it looks at the later children,
        // so it finds the deeper button and not the twin directly under the panel.
        Assert.Same(deep, UiFind.Control<Button>(panel, "btnSure"));
        Assert.Same(shallow, UiFind.Control<Button>(panel, "btnClose"));
        Assert.Same(hidden, UiFind.Control<Label>(panel, "txtTip"));
        // Name and type must both fit: there are objects called btnSure, but none of them carries
        // a label.
        Assert.Null(UiFind.Control<Label>(panel, "btnSure"));
        Assert.Null(UiFind.Control<Button>(panel, "btnOutside"));
        // The same order as for a single search: what is inside body first, then the panel's later
        // children as they were added. The button outside the panel is not among them.
        Assert.Equal(new UiControl[] { deep, shallow, twin }, UiFind.All<Button>(panel));
        Assert.NotNull(outside);
    }
}
