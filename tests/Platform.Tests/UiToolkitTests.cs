using System.Numerics;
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

        public Bench()
        {
            Dispatcher = F.Create("EventSystem").AddComponent<UiInputDispatcher>();
            F.Step();
        }

        public T Add<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : UiControl, new()
        {
            var obj = F.Engine.Objects.Create(name, parent);
            var rect = obj.AddComponent<UiRect>();
            rect.Position = new Vector2(x, y);
            rect.Size = new Vector2(w, h);
            return obj.AddComponent<T>();
        }

        public void Press(Vector2 at)
        {
            F.Input.Pointer = at;
            F.Input.Press(MouseButton.Left);
            F.Step();
        }

        public void MoveTo(Vector2 at)
        {
            F.Input.Pointer = at;
            F.Step();
        }

        public void Release()
        {
            F.Input.Release(MouseButton.Left);
            F.Step();
        }

        public void Click(Vector2 at)
        {
            Press(at);
            Release();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_click_on_a_button_calls_its_listener_once_and_a_click_beside_it_does_not()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnSure", 100, 100, 200, 80);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        b.Click(new Vector2(150, 120));
        Assert.Equal(1, clicks);

        b.Click(new Vector2(310, 120));
        b.F.Step(3);
        Assert.Equal(1, clicks);
    }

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

        b.Click(new Vector2(150, 150));

        Assert.Equal(new[] { winner }, clicked);
    }

    [Fact]
    public void A_press_on_a_child_image_or_label_clicks_the_button_that_holds_it()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnGo", 100, 100, 400, 200);
        var icon = b.Add<Image>("imgIcon", 10, 10, 100, 100, button.Owner);
        var text = b.Add<Label>("txtGo", 150, 10, 200, 100, button.Owner);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        b.Click(icon.Rect.ScreenPosition + new Vector2(5, 5));
        b.Click(text.Rect.ScreenPosition + new Vector2(5, 5));

        Assert.Equal(new Vector2(110, 110), icon.Rect.ScreenPosition);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_modal_image_over_a_button_swallows_the_click_and_a_label_over_it_does_not()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnUnder", 0, 0, 400, 400);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        b.Add<Label>("txtOver", 0, 0, 200, 400);
        var modal = b.Add<Image>("imgModal", 200, 0, 200, 400);

        b.Click(new Vector2(100, 100));
        b.Click(new Vector2(300, 100));

        Assert.Equal(1, clicks);
        Assert.Same(modal, b.Dispatcher.ControlAt(new Vector2(300, 100)));
    }

    [Fact]
    public void A_button_does_not_click_when_released_elsewhere_disabled_or_not_interactable()
    {
        using var b = new Bench();
        var button = b.Add<Button>("btnA", 0, 0, 200, 200);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        b.Press(new Vector2(50, 50));
        Assert.True(button.IsPressed);
        b.MoveTo(new Vector2(500, 500));
        b.Release();
        Assert.False(button.IsPressed);

        button.Interactable = false;
        b.Click(new Vector2(50, 50));
        button.Interactable = true;
        button.Enabled = false;
        b.Click(new Vector2(50, 50));
        button.Enabled = true;
        button.Owner.SetActive(false);
        b.Click(new Vector2(50, 50));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_touch_that_begins_on_a_control_is_consumed_until_it_ends_and_one_beside_it_is_not()
    {
        using var b = new Bench();
        b.Add<Image>("imgBar", 0, 1700, 1080, 220);
        b.Add<Label>("txtFree", 0, 0, 1080, 200);

        b.Press(new Vector2(500, 1800));
        Assert.True(b.Dispatcher.ConsumedTouch);
        b.MoveTo(new Vector2(500, 900));
        Assert.True(b.Dispatcher.ConsumedTouch);
        b.Release();
        Assert.True(b.Dispatcher.ConsumedTouch);
        b.F.Step();
        Assert.False(b.Dispatcher.ConsumedTouch);

        b.Press(new Vector2(500, 900));
        Assert.False(b.Dispatcher.ConsumedTouch);
        b.Release();
        b.Press(new Vector2(500, 100));
        Assert.False(b.Dispatcher.ConsumedTouch);
        Assert.True(b.Dispatcher.IsOverControl(new Vector2(10, 1710)));
        Assert.False(b.Dispatcher.IsOverControl(new Vector2(10, 100)));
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

        Assert.Same(deep, UiFind.Control<Button>(panel, "btnSure"));
        Assert.Same(shallow, UiFind.Control<Button>(panel, "btnClose"));
        Assert.Same(hidden, UiFind.Control<Label>(panel, "txtTip"));
        Assert.Null(UiFind.Control<Label>(panel, "btnSure"));
        Assert.Null(UiFind.Control<Button>(panel, "btnOutside"));
        Assert.Equal(new UiControl[] { deep, shallow, twin }, UiFind.All<Button>(panel));
        Assert.NotNull(outside);
    }
}
