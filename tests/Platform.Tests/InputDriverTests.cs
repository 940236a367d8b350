/*
 * Drives a click and a key through InputDriver while the test steps the frames itself. Presses and
 * releases only change the input source; the engine and the button see them at the next Step, so
 * each check follows one.
 */
using System.Numerics;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Tests;

/// <summary>The driver as a script inside the frame loop uses it: nothing of its own steps the frames.</summary>
public class InputDriverTests
{
    [Fact]
    public void Without_a_frame_runner_a_click_and_a_key_stay_down_for_one_frame_until_let_go()
    {
        using var f = new EngineFixture();
        f.Create("EventSystem").AddComponent<UiInputDispatcher>();
        var obj = f.Create("btnSure");
        obj.AddComponent<UiRect>(r => { r.Position = new Vector2(100, 100); r.Size = new Vector2(200, 80); });
        var clicks = 0;
        obj.AddComponent<Button>().Clicked.AddListener(() => clicks++);
        f.Step();
        var driver = new InputDriver(f.Engine, f.Input);

        Assert.True(driver.Click("btnSure"));
        driver.PressKey(Key.D3);
        Assert.True(driver.Holding);
        f.Step();
        // The button counts a click on release, so a press alone leaves the count at 0.
        Assert.Equal(0, clicks);
        Assert.True(f.Engine.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(f.Engine.Input.GetKeyDown(Key.D3));

        // Returns true because something was held; the second call below finds nothing and returns
        // false.
        Assert.True(driver.ReleaseHeld());
        Assert.False(driver.Holding);
        f.Step();
        Assert.Equal(1, clicks);
        Assert.True(f.Engine.Input.GetKeyUp(Key.D3));

        Assert.False(driver.ReleaseHeld());
        Assert.False(driver.Click("btnMissing"));
        f.Step();
        // A click on a name that is not found must not leave the mouse button down.
        Assert.False(f.Engine.Input.GetMouseButton(MouseButton.Left));
    }
}
