/*
 * Drives TimerMgr frame by frame through a test host and checks when its callbacks fire, which
 * clock they follow and what becomes of ended timers. Times are in milliseconds, and one step of
 * TimerMgr.intervalTime takes 100 off a running timer. Timers on game time sit in timerDic and
 * those on real time in realTimerDic, both under keys from one sequence. The host must exist
 * before TimerMgr.Instance is used, and a new host starts the keys at 1 again.
 */
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Timers;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class TimerMgrTests
{
    private const float Step = TimerMgr.intervalTime;

    /// <summary>Runs counting steps one frame each, noting "i@n" for an interval callback and "e@n" for the end.</summary>
    private static List<string> Run(GameTestHost host, Func<Action<string>, int> create, int steps)
    {
        var journal = new List<string>();
        var step = 0;
        create(what => journal.Add($"{what}@{step}"));
        // The loop counts in the variable the callback captured, so a note made during host.Step
        // carries the number of that frame.
        for (step = 1; step <= steps; step++) host.Step(1, Step);
        return journal;
    }

    /// <summary>
    /// A total that is no multiple of 100 ends on the next full step: 250 ends at step 3. An
    /// interval of 0 fires at each step, and when interval and end fall together the interval comes
    /// first, as with 600 and 300 at step 6. A total of 0 still waits for the first step.
    /// </summary>
    public static TheoryData<int, int, bool, string[]> Countdowns => new()
    {
        { 1000, 300, true, new[] { "i@3", "i@6", "i@9", "e@10" } },
        { 250, 0, false, new[] { "e@3" } },
        { 300, 0, true, new[] { "i@1", "i@2", "i@3", "e@3" } },
        { 600, 300, true, new[] { "i@3", "i@6", "e@6" } },
        { 0, 0, false, new[] { "e@1" } },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_timer_counts_in_tenths_of_a_second_from_its_creation(int total, int interval, bool withInterval, string[] expected)
    {
        using var host = GameTestHost.Create(scene: null);
        var timers = TimerMgr.Instance;
        // Twelve steps run past the longest case, which ends at step 10, so a callback that fires
        // again after the end would show up in the journal.
        var journal = Run(host, note => timers.CreateTimer(false, total, () => note("e"), interval, withInterval ? () => note("i") : null), 12);
        Assert.Equal(expected, journal);
        Assert.Empty(timers.timerDic);
    }

    [Fact]
    public void Game_time_timers_stand_still_at_time_scale_zero_while_real_time_ones_run()
    {
        using var host = GameTestHost.Create(scene: null);
        var timers = TimerMgr.Instance;
        var ended = new List<string>();
        timers.CreateTimer(false, 300, () => ended.Add("game"));
        timers.CreateTimer(true, 300, () => ended.Add("real"));

        host.Engine.Time.TimeScale = 0;
        // Five steps cover the 300 of the real-time timer. The other has lost nothing, so it needs
        // three full steps once the scale is back at 1.
        host.Step(5, Step);
        Assert.Equal(new[] { "real" }, ended);
        host.Engine.Time.TimeScale = 1;
        host.Step(3, Step);
        Assert.Equal(new[] { "real", "game" }, ended);
    }

    [Fact]
    public void Keys_start_at_one_and_a_stopped_timer_keeps_what_is_left()
    {
        using var host = GameTestHost.Create(scene: null);
        var timers = TimerMgr.Instance;
        var ends = 0;
        var key = timers.CreateTimer(false, 500, () => ends++);
        Assert.Equal(1, key);
        Assert.Equal(2, timers.CreateTimer(true, 100, () => { }));

        host.Step(2, Step);
        timers.StopTimer(key);
        host.Step(5, Step);
        // The two steps before the stop took 200 of the 500; the five steps while stopped took
        // nothing.
        Assert.Equal(300, timers.timerDic[key].allTime);
        timers.StartTimer(key);
        host.Step(2, Step);
        // Two more steps have left 100 of the time. The reset puts back the full 500, so the end
        // comes five steps later, not one.
        timers.ResetTimer(key);
        Assert.Equal(500, timers.timerDic[key].allTime);
        host.Step(5, Step);
        Assert.Equal(1, ends);

        // A key that is not in use is ignored without an error.
        timers.StopTimer(99);
        timers.RemoveTimer(99);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_timer_without_an_end_callback_is_refused()
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Equal(0, TimerMgr.Instance.CreateTimer(false, 100, null!));
        Assert.Equal(new[] { "TimerMgr: a timer needs an end callback; none was created" }, host.Errors);
        // The refused call used up no key, so the first real timer still gets 1.
        Assert.Equal(1, TimerMgr.Instance.CreateTimer(false, 100, () => { }));
    }

    [Fact]
    public void Changes_made_by_callbacks_take_effect_without_disturbing_the_step()
    {
        using var host = GameTestHost.Create(scene: null);
        var timers = TimerMgr.Instance;
        var journal = new List<string>();
        var b = timers.CreateTimer(false, 100, () => journal.Add("b ends"));
        timers.CreateTimer(false, 100, () =>
        {
            journal.Add("a ends");
            // b has ended in this step too; its record goes back to the pool and straight to c.
            timers.RemoveTimer(b);
            timers.CreateTimer(false, 200, () => journal.Add("c ends"));
        });
        // Declared ahead of the call because the callback reads the key when it fires, by which
        // time the assignment has been made.
        var self = 0;
        self = timers.CreateTimer(false, 500, () => journal.Add("self ends"), 100, () =>
        {
            journal.Add("self removes itself");
            timers.RemoveTimer(self);
        });

        host.Step(1, Step);
        Assert.Equal(new[] { "b ends", "a ends", "self removes itself" }, journal);
        // With the first step this makes 600, past the 500 at which "self ends" would have been
        // noted had the removal failed.
        host.Step(5, Step);
        Assert.Equal(new[] { "b ends", "a ends", "self removes itself", "c ends" }, journal);
        Assert.Empty(timers.timerDic);
    }

    [Fact]
    public void Records_of_ended_timers_are_reused_without_their_callbacks()
    {
        using var host = GameTestHost.Create(scene: null);
        var timers = TimerMgr.Instance;
        var key = timers.CreateTimer(false, 100, () => { }, 100, () => { });
        var record = timers.timerDic[key];
        host.Step(1, Step);

        var parked = Assert.IsType<PoolObject<TimerItem>>(PoolMgr.Instance.poolObjectDic["_TimerItem"]);
        Assert.Same(record, Assert.Single(parked.poolObjs));
        // A parked record must let go of its callbacks, or the pool would keep alive what they
        // captured.
        Assert.Null(record.overCallBack);
        Assert.Null(record.callBack);
        // One pool serves both clocks: the record that ended on game time comes back for a
        // real-time timer.
        var next = timers.CreateTimer(true, 100, () => { });
        Assert.Same(record, timers.realTimerDic[next]);
    }
}
