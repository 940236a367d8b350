/*
 * Checks when routines start, resume, stop and fail, and when delayed calls run, on an engine
 * whose frames are stepped by hand. Each test builds its own EngineFixture, hosts its routines or
 * calls on a Recorder, steps frames and then compares a log, a flag or a counter. Starting a
 * routine runs its body up to the first yield inside the call itself, so the expected frame counts
 * begin with the step after it. A step without a given time is a sixtieth of a second, which makes
 * 0.1 seconds 6 frames and 1.5 seconds 90.
 */
using System.Collections;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// Logs once before and once after a single wait, so the log shows whether the wait has ended.
    /// A null wait means one frame; callers pass it as null! because the parameter is declared
    /// non-nullable.
    /// </summary>
    private static IEnumerator Marks(List<string> log, object wait, string name)
    {
        log.Add(name + ":begin");
        yield return wait;
        log.Add(name + ":end");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_a_frame_wait_resumes_next_frame()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var log = new List<string>();
        host.StartRoutine(Marks(log, null!, "r"));
        Assert.Equal(new[] { "r:begin" }, log);
        f.Step();
        Assert.Equal(new[] { "r:begin", "r:end" }, log);
    }

    [Fact]
    public void At_time_scale_zero_game_time_waits_stop_and_real_time_waits_go_on()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var log = new List<string>();
        f.Engine.Time.TimeScale = 0f;
        host.StartRoutine(Marks(log, new WaitSeconds(0.5f), "game"));
        host.StartRoutine(Marks(log, new WaitRealSeconds(0.5f), "real"));

        // 60 steps of 0.1 s are 6 seconds of real time, far past the half second both routines
        // wait for, so only the stopped game clock can hold the first one back.
        f.Step(60, 0.1f);
        Assert.Contains("real:end", log);
        Assert.DoesNotContain("game:end", log);

        f.Engine.Time.TimeScale = 1f;
        // 6 steps of 0.1 s give 0.6 s of game time, just past the 0.5 s wait, none of which was
        // used up while the scale was zero.
        f.Step(6, 0.1f);
        Assert.Contains("game:end", log);
    }

    /// <summary>
    /// The zero row matters: a wait of no time still ends on the next frame and not inside the
    /// start call, so it counts 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 90)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]
    public void Game_time_wait_resumes_on_the_frame_its_time_is_reached(float seconds, int expectedFrames)
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitSeconds(seconds);
            done = true;
        }
        host.StartRoutine(Body());
        var frames = f.Host.StepUntil(() => done, 1000);
        Assert.Equal(expectedFrames, frames);
    }

    public static TheoryData<string, int> Waits => new()
    {
        { "null", 1 },
        { "game seconds", 6 },
        { "real seconds", 6 },
        { "condition", 4 },
        { "other object", 1 }, // anything else the engine does not know waits a frame
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_kind_of_wait_resumes_on_its_frame(string kind, int expectedFrames)
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        // Raised before each step, so during step n the condition sees n. With frames >= 4 it
        // first holds in the fourth step, hence the 4 in the table.
        var frames = 0;
        object? wait = kind switch
        {
            "null" => null,
            "game seconds" => new WaitSeconds(0.1f),
            "real seconds" => new WaitRealSeconds(0.1f),
            "condition" => new WaitUntil(() => frames >= 4),
            _ => "a string",
        };
        var done = false;
        IEnumerator Body()
        {
            yield return wait;
            done = true;
        }
        host.StartRoutine(Body());
        // The limit of 100 turns a wait that never ends into a failed comparison instead of an
        // endless loop.
        while (!done && frames < 100)
        {
            frames++;
            f.Step();
        }
        Assert.Equal(expectedFrames, frames);
    }

    public static TheoryData<string> Stoppers => new() { "handle", "all", "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_stopped_disabled_or_destroyed_host_ends_its_routines(string how)
    {
        using var f = new EngineFixture();
        var obj = f.Create();
        var host = obj.AddComponent<Recorder>();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        var handle = host.StartRoutine(Forever());
        // The counter stands at 3 here: one tick inside the start call and one for each of the two
        // frames. It must still be 3 after the host is stopped and five more frames have run.
        f.Step(2);
        var before = ticks;

        switch (how)
        {
            case "handle": host.StopRoutine(handle); break;
            case "all": host.StopAllRoutines(); break;
            case "disable": host.Enabled = false; break;
            case "deactivate": obj.SetActive(false); break;
            case "destroy": f.Engine.Objects.DestroyNow(obj); break;
        }
        f.Step(5);

        Assert.Equal(before, ticks);
        Assert.False(handle.IsRunning);
        if (how is "disable" or "deactivate")
        {
            // Coming back does not revive the old routine.
            host.Enabled = true;
            obj.SetActive(true);
            f.Step(3);
            Assert.Equal(before, ticks);
        }
    }

    [Fact]
    public void Nested_routines_hand_back_to_their_callers_and_a_stop_runs_every_finally_innermost_first()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var log = new List<string>();
        // Each level starts the next one before its own frame wait, so all three are entered in
        // the start call. Level 3 is the innermost, and its finally has to run before those of its
        // callers.
        IEnumerator Level(int depth)
        {
            try
            {
                log.Add("enter " + depth);
                if (depth < 3) yield return Level(depth + 1);
                yield return null;
                log.Add("leave " + depth);
            }
            finally
            {
                log.Add("finally " + depth);
            }
        }

        var ended = host.StartRoutine(Level(1));
        // Three frame waits in three frames: level 3 ends in the first, level 2 in the second,
        // level 1 in the third. This works out only if a finished routine hands back to its caller
        // within the same frame.
        f.Step(3);
        Assert.Equal(new[] { "enter 1", "enter 2", "enter 3", "leave 3", "finally 3", "leave 2", "finally 2", "leave 1", "finally 1" }, log);
        Assert.False(ended.IsRunning);

        log.Clear();
        var stopped = host.StartRoutine(Level(1));
        // Stopped while level 3 is still waiting, so no "leave" is logged, yet the finally blocks
        // have all run by the time the call returns.
        host.StopRoutine(stopped);
        Assert.Equal(new[] { "enter 1", "enter 2", "enter 3", "finally 3", "finally 2", "finally 1" }, log);
    }

    [Fact]
    public void Waits_for_nested_routines_handles_and_async_operations()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var log = new List<string>();
        var op = new AsyncOperation();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return op;
            log.Add("after op");
        }
        var outer = host.StartRoutine(Outer());
        IEnumerator Watcher()
        {
            yield return outer;
            log.Add("outer finished");
        }
        host.StartRoutine(Watcher());

        // The first step ends Inner and brings Outer to the operation. The other two show that it
        // stays there, and the Watcher with it, until Complete is called.
        f.Step(3);
        Assert.Equal(new[] { "inner", "inner done", "after inner" }, log);
        op.Complete();
        f.Step(2);
        Assert.Equal(new[] { "inner", "inner done", "after inner", "after op", "outer finished" }, log);
    }

    [Fact]
    public void Routines_resume_in_start_order()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var log = new List<string>();
        // All three wait for the same frame, so the order of the "end" marks can only come from
        // the order in which they were started.
        for (var i = 0; i < 3; i++)
            host.StartRoutine(Marks(log, null!, "r" + i));
        f.Step();
        Assert.Equal(new[] { "r0:begin", "r1:begin", "r2:begin", "r0:end", "r1:end", "r2:end" }, log);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_without_stopping_the_frame()
    {
        using var f = new EngineFixture();
        // The fixture only lends its folder from here on; the routine runs on a second engine that
        // keeps its log in memory, where the error can be looked up.
        f.Engine.Dispose();
        using var engine = new Loop.Engine(new Loop.EngineOptions { ReadOnlyPath = f.Folder, WritablePath = f.Folder + "/rw2", LogToConsole = false, LogToFile = false, CaptureLog = true });
        var host = engine.Objects.Create("h").AddComponent<Recorder>();
        IEnumerator Boom()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var handle = host.StartRoutine(Boom());
        engine.Tick(0.016f);
        Assert.False(handle.IsRunning);
        Assert.Contains(engine.CapturedLog.Messages(Core.LogLevel.Error), m => m.Contains("boom"));
    }

    [Fact]
    public void Delayed_calls_run_after_their_game_time_and_cancel_by_name()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var log = new List<string>();
        // Two calls share the name A, and one cancel must remove both. At 0.1 s, B is due at about
        // the sixth frame: nothing has run after 5, and B has after 7. The last 20 frames pass the
        // 0.2 s of the second A and would also show B running twice.
        host.ScheduleCall("A", 0.1f, () => log.Add("A"));
        host.ScheduleCall("B", 0.1f, () => log.Add("B"));
        host.ScheduleCall("A", 0.2f, () => log.Add("A2"));
        Assert.True(host.IsCallScheduled("A"));

        host.CancelCall("A");
        Assert.False(host.IsCallScheduled("A"));
        f.Step(5);
        Assert.Empty(log);
        f.Step(2);
        Assert.Equal(new[] { "B" }, log);
        f.Step(20);
        Assert.Equal(new[] { "B" }, log);
    }

    [Fact]
    public void Delayed_calls_wait_in_game_time()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var ran = false;
        host.ScheduleCall("x", 0.1f, () => ran = true);
        f.Engine.Time.TimeScale = 0;
        // 100 frames are well over a second of real time against a delay of 0.1 s. Once the scale
        // is back at 1, 7 frames are enough, one more than the 6 the delay takes.
        f.Step(100);
        Assert.False(ran);
        f.Engine.Time.TimeScale = 1;
        f.Step(7);
        Assert.True(ran);
    }
}
