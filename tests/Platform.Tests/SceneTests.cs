/*
 * Covers switching between scenes: at the end of a frame with Load, over several frames with
 * LoadAsync, and at once with LoadNow. Every test takes an engine with two registered scenes, each
 * of which creates one named object, so the objects that can be found tell which scene was built.
 * Tests start in "one" through LoadNow and then step frames to let the switch happen.
 */
using SlimeSiege.Platform.Scenes;

namespace SlimeSiege.Platform.Tests;

public class SceneTests
{
    private static EngineFixture WithScenes()
    {
        var f = new EngineFixture();
        f.Engine.Scenes.Register(new SceneDefinition("one", 0, e => e.Objects.Create("thing-one")));
        f.Engine.Scenes.Register(new SceneDefinition("two", 1, e => e.Objects.Create("thing-two")));
        return f;
    }

    [Fact]
    public void A_switch_destroys_what_is_not_kept_and_creates_the_new_scene_at_end_of_frame()
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadNow("one");
        var kept = f.Create("kept");
        // Only the parent is marked; its child survives because it hangs below a kept object.
        kept.KeepAcrossScenes = true;
        var keptChild = f.Create("kept-child");
        keptChild.SetParent(kept);
        var loose = f.Create("loose");
        var loaded = new List<string>();
        // Attached after the first LoadNow, so the list holds just the switch to "two".
        f.Engine.Scenes.Loaded += s => loaded.Add(s.Name);

        // Load only accepts the request: the old scene stays active until the step has run.
        Assert.True(f.Engine.Scenes.Load("two"));
        Assert.Equal("one", f.Engine.Scenes.ActiveName);
        f.Step();

        Assert.Equal("two", f.Engine.Scenes.ActiveName);
        Assert.Equal(1, f.Engine.Scenes.ActiveBuildIndex);
        Assert.True(loose.IsDestroyed);
        Assert.Null(f.Engine.Objects.FindObject("thing-one"));
        Assert.NotNull(f.Engine.Objects.FindObject("thing-two"));
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Equal(new[] { "two" }, loaded);
    }

    [Fact]
    public void Async_load_reports_rising_progress_then_is_done_with_the_scene_active()
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadNow("one");
        var op = f.Engine.Scenes.LoadAsync("two")!;
        var seen = new List<float>();
        while (!op.IsDone)
        {
            seen.Add(op.Progress);
            Assert.Equal("one", f.Engine.Scenes.ActiveName);
            f.Step();
        }
        Assert.Equal("two", f.Engine.Scenes.ActiveName);
        Assert.Equal(1f, op.Progress);
        // With fewer than two readings the check for rising order would prove nothing.
        Assert.True(seen.Count >= 2);
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Progress stays at 0.9 or below while loading; 1 is seen only once the operation is done
        // and the scene is active.
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadNow("one");
        Assert.False(f.Engine.Scenes.Load("nowhere"));
        Assert.Null(f.Engine.Scenes.LoadAsync("nowhere"));
        f.Step();
        Assert.Equal("one", f.Engine.Scenes.ActiveName);
        Assert.Contains("Scene not found: nowhere", f.Engine.CapturedLog.Messages(Core.LogLevel.Error));
    }
}
