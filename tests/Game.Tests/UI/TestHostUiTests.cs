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
        host.Engine.Time.TimeScale = 0;
        host.Step();

        host.Click("btnSure");
        host.Type("inputGold", "250");

        Assert.Equal(1, clicks);
        Assert.Equal("250", input.Text);
        Assert.Throws<InvalidOperationException>(() => host.Click("btnMissing"));
    }
}
