using System.Collections;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Routines;

/// <summary>Runs stepped routines and delayed named calls in the routine pass of each frame.</summary>
public sealed class RoutineScheduler
{
    // Time sums of float frame steps drift by a few ulps; a wait that is due within this is due.
    private const double Tolerance = 1e-5;

    private readonly Engine engine;
    private readonly List<RoutineHandle> routines = new();
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> dueCalls = new();
    private long nextOrder;
    private bool dirty;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int RunningCount => routines.Count(r => r.IsRunning);

    /// <summary>Delayed named calls not yet run or cancelled.</summary>
    public int ScheduledCallCount => calls.Count;

    internal RoutineHandle Start(Component host, IEnumerator body)
    {
        var handle = new RoutineHandle(host, body, nextOrder++);
        if (!host.isOn)
        {
            engine.Log.Error($"Routine not started: {host} is not active");
            handle.IsRunning = false;
            return handle;
        }
        routines.Add(handle);
        Step(handle);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        dirty = true;
        if (!handle.executing) Release(handle);
    }

    internal void StopAll(Component host)
    {
        foreach (var r in routines)
            if (r.Host == host) Stop(r);
    }

    // Disposing the iterators runs their finally blocks, so a routine abandoned mid-wait still
    // releases what it holds.
    private void Release(RoutineHandle handle)
    {
        while (handle.stack.Count > 0)
        {
            var it = handle.stack.Pop();
            try { (it as IDisposable)?.Dispose(); }
            catch (Exception e) when (!engine.RethrowFaults) { engine.LogFault($"Routine on {handle.Host} failed to end", e); }
        }
    }

    internal void Schedule(Component host, string name, float seconds, Action action) =>
        calls.Add(new DelayedCall(host, name, engine.Time.GameTime + Math.Max(0, seconds), engine.Time.Frame, action));

    // Objects that go cancel their calls, often many a frame: plain loops, as a lambda per call would be garbage.
    internal void Cancel(Component host, string name)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
            if (calls[i].Host == host && calls[i].Name == name) calls.RemoveAt(i);
    }

    internal void CancelAll(Component host)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
            if (calls[i].Host == host) calls.RemoveAt(i);
    }

    internal bool IsScheduled(Component host, string name) => calls.Any(c => c.Host == host && c.Name == name);

    /// <summary>The routine pass: resume due routines in start order, then run due delayed calls.</summary>
    internal void RunPass()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && Ready(r)) Step(r);
        }
        if (dirty)
        {
            routines.RemoveAll(r => !r.IsRunning);
            dirty = false;
        }

        if (calls.Count == 0) return;
        // Taken out first, as a call may schedule or cancel others; the list is kept, as most frames have calls waiting.
        foreach (var call in calls)
            if (IsDue(call)) dueCalls.Add(call);
        try
        {
            foreach (var call in dueCalls)
            {
                if (!calls.Remove(call)) continue; // cancelled by an earlier call of this pass
                if (call.Host.IsDestroyed) continue;
                engine.Invoke(call.Host, _ => call.Action());
            }
        }
        finally
        {
            dueCalls.Clear();
        }
    }

    private bool IsDue(DelayedCall c) =>
        engine.Time.Frame > c.Frame && engine.Time.GameTime + Tolerance >= c.Due;

    /// <summary>Whether the routine's wait is over; a wait that throws (a load whose code failed) ends the routine.</summary>
    private bool Ready(RoutineHandle r)
    {
        try
        {
            return IsReady(r);
        }
        catch (Exception e) when (!engine.RethrowFaults)
        {
            engine.LogFault($"Routine on {r.Host} failed", e);
            Stop(r);
            return false;
        }
    }

    private bool IsReady(RoutineHandle r)
    {
        var clock = engine.Time;
        if (clock.Frame <= r.waitFrame) return false;
        return r.wait switch
        {
            null => true,
            WaitSeconds => clock.GameTime + Tolerance >= r.waitUntil,
            WaitRealSeconds => clock.RealTime + Tolerance >= r.waitUntil,
            IAsyncOperation op => op.IsDone,
            RoutineHandle other => !other.IsRunning,
            WaitUntil until => until.Condition(),
            _ => true,
        };
    }

    private void Step(RoutineHandle r)
    {
        while (r.IsRunning)
        {
            var top = r.stack.Peek();
            bool moved;
            r.executing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!engine.RethrowFaults)
            {
                engine.LogFault($"Routine on {r.Host} failed", e);
                r.executing = false;
                Stop(r);
                return;
            }
            finally
            {
                r.executing = false;
            }
            if (!r.IsRunning) { Release(r); return; } // stopped itself
            if (!moved)
            {
                (r.stack.Pop() as IDisposable)?.Dispose();
                if (r.stack.Count == 0) { Stop(r); return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.stack.Push(nested);
                continue;
            }
            r.wait = yielded;
            r.waitFrame = engine.Time.Frame;
            r.waitUntil = yielded switch
            {
                WaitSeconds w => engine.Time.GameTime + w.Seconds,
                WaitRealSeconds w => engine.Time.RealTime + w.Seconds,
                _ => 0,
            };
            return;
        }
    }

    private sealed record DelayedCall(Component Host, string Name, double Due, long Frame, Action Action);
}
