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

    // Every routine's wait, in start order: the pass scans these flat entries and only touches the
    // routines whose wait is over, as most of a frame's routines are waiting out a time.
    private Entry[] entries = new Entry[64];
    private int count;
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> dueCalls = new();
    private long nextOrder;
    private bool dirty;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int RunningCount
    {
        get
        {
            var running = 0;
            for (var i = 0; i < count; i++)
                if (entries[i].Handle.IsRunning) running++;
            return running;
        }
    }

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
        if (count == entries.Length) Array.Resize(ref entries, 2 * count);
        handle.slot = count;
        host.routineEntries++;
        entries[count++] = new Entry { Handle = handle, WaitFrame = long.MinValue, Kind = WaitKind.NextFrame };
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
        if (host.routineEntries == 0) return;
        for (var i = 0; i < count; i++)
            if (entries[i].Handle.Host == host) Stop(entries[i].Handle);
    }

    // Disposing the iterators runs their finally blocks, so a routine abandoned mid-wait still
    // releases what it holds.
    private void Release(RoutineHandle handle)
    {
        while (handle.running is { } it)
        {
            handle.running = Caller(handle);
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
        var clock = engine.Time;
        var frame = clock.Frame;
        var gameNow = clock.GameTime + Tolerance;
        var realNow = clock.RealTime + Tolerance;
        // Routines started during the pass come after this count: they ran their first step already.
        var passCount = count;
        for (var i = 0; i < passCount; i++)
        {
            // Read afresh each time: a step may start routines and so grow the array.
            var entry = entries[i];
            if (frame <= entry.WaitFrame) continue;
            if (entry.Kind == WaitKind.GameTime && !(gameNow >= entry.Due)) continue;
            if (entry.Kind == WaitKind.RealTime && !(realNow >= entry.Due)) continue;
            var r = entry.Handle;
            if (!r.IsRunning) continue;
            if (entry.Kind == WaitKind.Other && !Ready(r)) continue;
            Step(r);
        }
        if (dirty)
        {
            RemoveStopped();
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

    private static bool IsReady(RoutineHandle r) => r.wait switch
    {
        IAsyncOperation op => op.IsDone,
        RoutineHandle other => !other.IsRunning,
        WaitUntil until => until.Condition(),
        _ => true,
    };

    private void RemoveStopped()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (!entry.Handle.IsRunning)
            {
                entry.Handle.Host!.routineEntries--;
                continue;
            }
            entry.Handle.slot = kept;
            entries[kept++] = entry;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
    }

    private void Step(RoutineHandle r)
    {
        while (r.IsRunning)
        {
            var top = r.running!;
            bool moved;
            r.executing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!engine.RethrowFaults)
            {
                Fail(r, e);
                return;
            }
            finally
            {
                r.executing = false;
            }
            if (!r.IsRunning) { Release(r); return; } // stopped itself
            if (!moved)
            {
                r.running = Caller(r);
                (top as IDisposable)?.Dispose();
                if (r.running == null) { Stop(r); return; }
                continue;
            }
            // The waits a frame is full of come before the test for a nested routine, an interface
            // check; none of them is a routine itself.
            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                    Wait(r, yielded, WaitKind.NextFrame, 0);
                    return;
                case WaitSeconds w:
                    Wait(r, yielded, WaitKind.GameTime, engine.Time.GameTime + w.Seconds);
                    return;
                case WaitRealSeconds w:
                    Wait(r, yielded, WaitKind.RealTime, engine.Time.RealTime + w.Seconds);
                    return;
                case IEnumerator nested:
                    (r.callers ??= new()).Push(top);
                    r.running = nested;
                    continue;
                case IAsyncOperation or RoutineHandle or WaitUntil:
                    Wait(r, yielded, WaitKind.Other, 0);
                    return;
                default:
                    Wait(r, yielded, WaitKind.NextFrame, 0);
                    return;
            }
        }
    }

    private static IEnumerator? Caller(RoutineHandle r) => r.callers is { Count: > 0 } callers ? callers.Pop() : null;

    private void Wait(RoutineHandle r, object? yielded, WaitKind kind, double due)
    {
        r.wait = yielded;
        ref var entry = ref entries[r.slot];
        entry.WaitFrame = engine.Time.Frame;
        entry.Kind = kind;
        entry.Due = due;
    }

    // Out of the step's way, which runs tens of times a frame.
    private void Fail(RoutineHandle r, Exception e)
    {
        engine.LogFault($"Routine on {r.Host} failed", e);
        r.executing = false;
        Stop(r);
    }

    private enum WaitKind : byte { NextFrame, GameTime, RealTime, Other }

    private struct Entry
    {
        public RoutineHandle Handle;
        public long WaitFrame;
        public double Due;
        public WaitKind Kind;
    }

    private sealed record DelayedCall(Component Host, string Name, double Due, long Frame, Action Action);
}
