/*
 * Checks how named coroutines are kept in routineDict and how per-frame listeners are called. Each
 * test starts a host without a scene and works on MonoMgr.Instance. A repeated id gets a numbered
 * suffix, and ended routines leave the map as the host is stepped. Idle stands for a routine that
 * never ends and OneFrame for one that ends after a single wait.
 */
using System.Collections;
using SlimeSiege.Game.Framework;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class MonoMgrTests
{
    private static IEnumerator Idle()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Routine_ids_get_underscore_suffixes_in_order()
    {
        using var host = GameTestHost.Create(scene: null);
        var mono = MonoMgr.Instance;
        for (var i = 0; i < 3; i++) mono.StartRoutine(Idle(), "checkSurrounding");
        mono.StartRoutine(Idle(), "other");
        mono.StartRoutine(Idle(), "checkSurrounding");

        Assert.Equal(
            new[] { "checkSurrounding", "checkSurrounding_1", "checkSurrounding_2", "other", "checkSurrounding_3" },
            mono.routineDict.Keys);
        Assert.All(mono.routineDict.Values, h => Assert.True(h.IsRunning));
    }

    [Fact]
    public void Suffixes_skip_ids_that_are_already_taken()
    {
        using var host = GameTestHost.Create(scene: null);
        var mono = MonoMgr.Instance;
        // A routine started without an id does not enter the map by itself, so this entry under
        // a_1 is the only one before the next calls.
        mono.routineDict["a_1"] = mono.StartRoutine(Idle());
        mono.StartRoutine(Idle(), "a");
        mono.StartRoutine(Idle(), "a");
        // The second request for a would become a_1, finds it taken and moves on to a_2.
        Assert.Equal(new[] { "a_1", "a", "a_2" }, mono.routineDict.Keys);
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    [Fact]
    public void Ended_routines_leave_the_map_and_their_ids_are_not_handed_out_again()
    {
        using var host = GameTestHost.Create(scene: null);
        var mono = MonoMgr.Instance;
        var live = mono.StartRoutine(Idle(), "checkSurrounding");
        for (var i = 0; i < 10_000; i++)
        {
            mono.StartRoutine(OneFrame(), "checkSurrounding");
            host.Step(1, 0.02f);
        }
        mono.StartRoutine(Idle(), "checkSurrounding");

        // Two routines are still running, which gives the lower bound. The upper one leaves room
        // for ended entries not yet removed, yet stays far below the 10,000 started.
        Assert.InRange(mono.routineDict.Count, 2, 130);
        Assert.Same(live, mono.routineDict["checkSurrounding"]);
        // The loop used suffixes 1 to 10000, so the next is 10001 even though most of those ids
        // have left the map.
        Assert.Contains("checkSurrounding_10001", mono.routineDict.Keys);
    }

    [Fact]
    public void Listeners_run_once_per_tick_per_registration_and_removal_takes_one()
    {
        using var host = GameTestHost.Create(scene: null);
        var mono = MonoMgr.Instance;
        host.Step(1, 0f); // the host starts before its first frame
        var frames = 0;
        var late = 0;
        var physics = 0;
        Action onFrame = () => frames++;
        Action neverAdded = () => { };
        mono.AddUpdateListener(onFrame);
        mono.AddUpdateListener(onFrame);
        mono.AddLateUpdateListener(() => late++);
        mono.AddFixedUpdateListener(() => physics++);
        // Removing a delegate that was never registered must leave the others alone.
        mono.RemoveUpdateListener(neverAdded);

        host.Step(1, 0.05f);
        Assert.Equal(2, frames);
        Assert.Equal(1, late);
        // Physics listeners follow elapsed time, not frames: one frame of 0.05 seconds holds two
        // physics ticks.
        Assert.Equal(2, physics);

        mono.RemoveUpdateListener(onFrame);
        host.Step(1, 0.05f);
        // One of the two registrations is left, so this frame adds one call to the earlier two.
        Assert.Equal(3, frames);
    }
}
