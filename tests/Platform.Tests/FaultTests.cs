/*
 * Plants exceptions at chosen points of a frame, a routine or a load, and checks how the engine
 * deals with them under both settings of rethrowFaults. Faulty throws at the place named by Where,
 * while Load builds a single operation whose work the test supplies. The load tests tell three
 * outcomes apart: a disk failure, a programming error, and damage that the decoder reports as
 * text.
 */
using System.Collections;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

/// <summary>A fault in game code: escapes under RethrowFaults (so tests fail), else logged whole, counted, survived.</summary>
public class FaultTests
{
    private sealed class Faulty : Component, IDrawable
    {
        /// <summary>
        /// Empty means that nothing throws, which makes a healthy component for comparison. The
        /// values match the endings of the "boom in" messages, which the tests rely on.
        /// </summary>
        public string Where { get; set; } = "";
        public int Draws { get; private set; }
        public DrawLayer Layer => DrawLayer.World;
        public int DrawOrder => 0;

        protected internal override void OnStart()
        {
            if (Where == "routine") StartRoutine(Failing());
            if (Where == "load") StartRoutine(WaitingOnBrokenLoad());
        }

        protected internal override void OnFrame()
        {
            if (Where == "frame") throw new InvalidOperationException("boom in frame");
        }

        public void Draw(IRenderer renderer)
        {
            // Counted before the throw, so a failing draw is counted too.
            Draws++;
            if (Where == "draw") throw new InvalidOperationException("boom in draw");
        }

        private IEnumerator WaitingOnBrokenLoad()
        {
            // The work throws, and the exception surfaces in the routine that waits on the
            // operation.
            yield return new LoadOperation<object>("probe", () => throw new InvalidOperationException("boom in load"), Engine, Engine.Assets.ExactClock);
        }

        private IEnumerator Failing()
        {
            // Yielding first makes the exception come when the routine is resumed, not when it is
            // first advanced.
            yield return null;
            throw new InvalidOperationException("boom in routine");
        }
    }

    public static TheoryData<string> Places => new() { "frame", "draw", "routine", "load" };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_fault_escapes_the_headless_host_when_faults_are_rethrown(string where)
    {
        using var f = new EngineFixture();
        // Where is set in the callback, so that it is in place when OnStart reads it.
        f.Create().AddComponent<Faulty>(c => c.Where = where);
        var e = Assert.Throws<InvalidOperationException>(() => f.Step(3));
        Assert.Equal("boom in " + where, e.Message);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Otherwise_a_fault_is_logged_with_its_exception_and_counted_and_the_frames_go_on(string where)
    {
        using var f = new EngineFixture(rethrowFaults: false);
        f.Create().AddComponent<Faulty>(c => c.Where = where);
        var healthy = f.Create("other").AddComponent<Faulty>();
        f.Step(3);

        // The healthy component is drawn in all three frames, so a fault elsewhere does not cut a
        // frame short.
        Assert.Equal(3, healthy.Draws);
        var errors = f.Engine.CapturedLog.Messages(LogLevel.Error).ToList();
        // The frame and draw faults recur in each of the three frames. A routine is over once it
        // has thrown, so those two cases give one error.
        Assert.Equal(where is "routine" or "load" ? 1 : 3, errors.Count);
        Assert.All(errors, m => Assert.Contains($"System.InvalidOperationException: boom in {where}", m));
        Assert.All(errors, m => Assert.Contains(" at ", m)); // the stack trace, not only the message
        Assert.Equal(errors.Count, f.Engine.FaultCount);
    }

    /// <summary>
    /// The work returns a result or an error text, and may also throw; each test picks one of
    /// these.
    /// </summary>
    private static LoadOperation<object> Load(EngineFixture f, Func<(object?, string?)> work) =>
        new("probe", work, f.Engine, f.Engine.Assets.ExactClock);

    [Fact]
    public void A_read_that_fails_on_disk_is_logged_with_its_exception_or_rethrown()
    {
        static (object?, string?) Broken() => throw new IOException("disk gone");

        using (var f = new EngineFixture(rethrowFaults: false))
        {
            var op = Load(f, Broken);
            f.Step();
            Assert.True(op.IsDone);
            // Under rethrowFaults: false, a disk failure ends as a finished operation with no
            // result, one logged error and one counted fault.
            Assert.Null(op.Result);
            var error = Assert.Single(f.Engine.CapturedLog.Messages(LogLevel.Error));
            Assert.StartsWith("Loading probe failed: System.IO.IOException: disk gone", error);
            Assert.Equal(1, f.Engine.FaultCount);
        }
        using (var f = new EngineFixture())
        {
            var op = Load(f, Broken);
            f.Step();
            // The exception comes out when the operation is asked whether it is done, not during
            // the frame before.
            Assert.Throws<IOException>(() => op.IsDone);
        }
    }

    [Fact]
    public void A_fault_in_the_loading_code_is_never_taken_for_damage()
    {
        using var f = new EngineFixture(rethrowFaults: false);
        var op = Load(f, () => throw new NullReferenceException("bug"));
        f.Step();
        // Thrown even though rethrowFaults is off. Unlike an IOException, it is left to whoever
        // asks and is not logged here, so a bug cannot pass for a bad file.
        Assert.Throws<NullReferenceException>(() => op.IsDone);
        Assert.Empty(f.Engine.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void Damage_a_decoder_reports_is_one_error_line_and_no_fault()
    {
        using var f = new EngineFixture(rethrowFaults: false);
        // Returning a message instead of throwing marks expected damage: the text is logged
        // unchanged and the fault count stays at zero.
        var op = Load(f, () => (null, "things: not an archive"));
        f.Step();
        Assert.Null(op.Result);
        Assert.Equal(new[] { "things: not an archive" }, f.Engine.CapturedLog.Messages(LogLevel.Error));
        Assert.Equal(0, f.Engine.FaultCount);
    }
}
