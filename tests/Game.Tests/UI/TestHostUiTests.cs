/*
 * Checks the test host's own Click and Type against small scenes built by hand, without any game
 * scene. Each test creates an UnscaledEventSystem, places controls with fixed rectangles, steps
 * once and then addresses them by object name. A click has to arrive at the button's listener, and
 * a name that cannot be pressed has to throw, because other tests rely on a click never missing in
 * silence.
 */
using System.Numerics;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The host's Click and Type reach controls through the game's own UI input dispatcher.</summary>
public class TestHostUiTests
{
    [Fact]
    public void Click_and_type_go_through_the_dispatcher_even_at_time_scale_zero()
    {
        using var host = GameTestHost.Create(scene: null);
        host.Engine.Objects.Create("EventSystem").AddComponent<UnscaledEventSystem>();
        var panel = host.Engine.Objects.Create("Panel");
        var buttonObject = host.Engine.Objects.Create("btnSure", panel);
        buttonObject.AddComponent<UiRect>(r => { r.Position = new Vector2(100, 100); r.Size = new Vector2(300, 120); });
        var clicks = 0;
        buttonObject.AddComponent<Button>().Clicked.AddListener(() => clicks++);
        var inputObject = host.Engine.Objects.Create("inputGold", panel);
        inputObject.AddComponent<UiRect>(r => { r.Position = new Vector2(100, 400); r.Size = new Vector2(500, 100); });
        var input = inputObject.AddComponent<TextInput>();
        // Stopped before the first step, so neither the press nor the typing can lean on game time
        // moving on.
        host.Engine.Time.TimeScale = 0;
        host.Step();

        host.Click("btnSure");
        host.Type("inputGold", "250");

        Assert.Equal(1, clicks);
        Assert.Equal("250", input.Text);
        // An unknown name is an error at the click itself, so a renamed control does not show up
        // only later as a failed wait.
        Assert.Throws<InvalidOperationException>(() => host.Click("btnMissing"));
    }

    [Fact]
    public void Clicking_a_label_by_name_presses_the_card_it_lies_on_but_not_one_covered_by_another_panel()
    {
        using var host = GameTestHost.Create(scene: null);
        host.Engine.Objects.Create("EventSystem").AddComponent<UnscaledEventSystem>();
        var card = host.Engine.Objects.Create("btnCard");
        card.AddComponent<UiRect>(r => { r.Position = new Vector2(100, 100); r.Size = new Vector2(400, 200); });
        var clicks = 0;
        card.AddComponent<Button>().Clicked.AddListener(() => clicks++);
        // The label has no Button. It is a child of the card and lies on it, so a press at its
        // place must count for the card.
        var label = host.Engine.Objects.Create("txtName", card);
        label.AddComponent<UiRect>(r => r.Size = new Vector2(400, 200));
        label.AddComponent<Label>(l => l.Text = "冒险关卡1");
        host.Step();

        host.Click("txtName");
        Assert.Equal(1, clicks);

        // The cover is not a child of the card and has no Button either. It lies over the whole
        // area of the label, and its Image is enough to catch the press, so the host throws and
        // does not reach through.
        var cover = host.Engine.Objects.Create("cover");
        cover.AddComponent<UiRect>(r => r.Size = new Vector2(1080, 1920));
        cover.AddComponent<Image>();
        host.Step();
        Assert.Throws<InvalidOperationException>(() => host.Click("txtName"));
    }
}
