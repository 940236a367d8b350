/*
 * Pins the order in which the engine calls component hooks, and how activation, destruction, time
 * and positions behave. The hook tests build an EngineFixture, add Recorder components that write
 * into one shared journal, advance frames with Step and compare the entries, so a missing, extra
 * or reordered hook fails them. Where the set-up's own hooks would be in the way, the journal is
 * cleared after a first frame.
 */
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

public class LifeCycleTests
{
    [Fact]
    public void Component_created_during_a_frame_starts_and_ticks_from_the_next_frame()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var spawner = f.Create("spawner").AddComponent(new Recorder { Tag = "a", Journal = journal, RecordTicks = false }) as Recorder;
        var spawned = false;
        spawner!.OnFrameAction = _ =>
        {
            // The action runs on every frame of the spawner; without this flag the second step
            // would spawn another child and add its hooks to the journal.
            if (spawned) return;
            spawned = true;
            journal.Add("spawn");
            f.Create("child").AddComponent(new Recorder { Tag = "b", Journal = journal });
            journal.Add("spawned");
        };

        f.Step();
        journal.Add("--");
        f.Step();

        // Created and enabled run inside AddComponent, hence between "spawn" and "spawned". The
        // first frame still has its late part to come, yet the child gets no start or late entry
        // before the "--".
        Assert.Equal(new[]
        {
            "a.created", "a.enabled", "a.start",
            "spawn", "b.created", "b.enabled", "spawned",
            "--",
            "b.start", "b.frame", "b.late",
        }, journal);
    }

    [Fact]
    public void Deferred_destroy_runs_disable_then_destroy_at_end_of_frame_children_included()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var parent = f.Create("parent");
        parent.AddComponent(new Recorder { Tag = "p", Journal = journal, RecordTicks = false });
        var child = f.Create("child");
        child.SetParent(parent);
        child.AddComponent(new Recorder { Tag = "c", Journal = journal, RecordTicks = false });
        f.Step();
        journal.Clear();

        f.Engine.Objects.Destroy(parent);
        // Until the frame ends the object is neither alive nor destroyed, so the two flags are not
        // opposites, and code that wants to skip a doomed object has to ask IsAlive.
        Assert.False(parent.IsDestroyed);
        Assert.False(parent.IsAlive);
        f.Step();

        // Disabling goes through the whole tree before any destroying starts, parent before child
        // in both passes.
        Assert.Equal(new[] { "p.disabled", "c.disabled", "p.destroyed", "c.destroyed" }, journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, f.Engine.Objects.Roots);
    }

    [Fact]
    public void Destroying_only_a_component_keeps_its_object()
    {
        using var f = new EngineFixture();
        var obj = f.Create();
        var rec = obj.AddComponent<Recorder>();
        // Takes effect within the call: no frame is stepped before the checks.
        f.Engine.Objects.DestroyNow(rec);
        Assert.True(rec.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        Assert.Null(obj.GetComponent<Recorder>());
    }

    [Fact]
    public void Inactive_object_defers_creation_until_activated_and_disables_with_its_parent()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var parent = f.Create("parent");
        var obj = f.Create("obj");
        obj.SetParent(parent);
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Tag = "r", Journal = journal, RecordTicks = false });
        f.Step();
        Assert.Empty(journal);

        obj.SetActive(true);
        // The object's own flag stays on; it is the parent that disables and enables it again.
        // Created is not repeated, and start waits for the frame, so it comes once, after the
        // second enabled.
        parent.SetActive(false);
        parent.SetActive(true);
        f.Step();

        Assert.Equal(new[] { "r.created", "r.enabled", "r.disabled", "r.enabled", "r.start" }, journal);
    }

    [Fact]
    public void A_hook_that_switches_on_another_tree_mid_walk_leaves_both_walks_whole()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var other = f.Create("other");
        other.SetActive(false);
        other.AddComponent(new Recorder { Tag = "x", Journal = journal, RecordTicks = false });
        var otherChild = f.Create("other child");
        otherChild.SetParent(other);
        otherChild.AddComponent(new Recorder { Tag = "y", Journal = journal, RecordTicks = false });

        var root = f.Create("root");
        root.SetActive(false);
        // The hook of a1 sets off a second walk inside the first. The inner one must finish x and
        // y, then the outer one must go on with a2, b and c; state shared by the two walks could
        // drop or repeat entries.
        root.AddComponent(new Recorder { Tag = "a1", Journal = journal, RecordTicks = false, OnEnabledAction = _ => other.SetActive(true) });
        root.AddComponent(new Recorder { Tag = "a2", Journal = journal, RecordTicks = false });
        foreach (var tag in new[] { "b", "c" })
        {
            var child = f.Create(tag);
            child.SetParent(root);
            child.AddComponent(new Recorder { Tag = tag, Journal = journal, RecordTicks = false });
        }

        root.SetActive(true);

        Assert.Equal(new[]
        {
            "a1.created", "a1.enabled",
            "x.created", "x.enabled", "y.created", "y.enabled",
            "a2.created", "a2.enabled", "b.created", "b.enabled", "c.created", "c.enabled",
        }, journal);
    }

    /// <summary>
    /// The rows fit a step of 0.02 s: 0.05 holds two steps with 0.01 left over, and four frames of
    /// 0.01 add up to 0.04, again two.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1, 0)]   // shorter than a step: none yet
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.05f, 1, 2)]   // several in one frame
    [InlineData(0.01f, 4, 2)]   // leftovers accumulate across frames
    public void Physics_steps_follow_game_time(float dt, int frames, int expectedSteps)
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        f.Create().AddComponent(new Recorder { Journal = journal });
        // A frame of zero length gets the start hook out of the way without adding to the time
        // that physics has still to catch up on.
        f.Step(1, 0f);
        journal.Clear();
        f.Step(frames, dt);
        Assert.Equal(expectedSteps, journal.Count(j => j == "r.physics"));
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_physics_but_not_real_time()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        f.Create().AddComponent(new Recorder { Journal = journal });
        f.Engine.Time.TimeScale = 0f;
        f.Step(30, 0.1f);
        Assert.Equal(0, f.Engine.Time.GameTime);
        // Thirty frames of 0.1 s; the comparison is to five decimals because 0.1 is not exact as a
        // float.
        Assert.Equal(3.0, f.Engine.Time.RealTime, 5);
        Assert.DoesNotContain("r.physics", journal);
        Assert.Contains("r.frame", journal);
    }

    [Fact]
    public void World_position_follows_parent_position_and_scale()
    {
        using var f = new EngineFixture();
        var parent = f.Create("p");
        parent.Position = new(10, 0, 0);
        parent.LocalScale = new(2, 2, 1);
        var child = f.Create("c");
        child.SetParent(parent, keepWorldPosition: false);
        child.LocalPosition = new(1, 1, 0);
        // Parent position plus local position times parent scale: 10 + 1 × 2 = 12 and 0 + 1 × 2 =
        // 2.
        Assert.Equal(new(12, 2, 0), child.Position);

        child.Position = new(0, 0, 0);
        // Setting the world position solves the same sum backwards: (0 - 10) / 2 = -5.
        Assert.Equal(new(-5, 0, 0), child.LocalPosition);
        Assert.Same(child, parent.Find("c"));
    }
}
