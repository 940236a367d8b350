/*
 * Checks the watchdog behind QuitSignals.RequestQuit: when the grace runs out before the
 * registration is disposed, exit is called with code 1, and when Dispose comes first it is not
 * called. The exit action is replaced by one that notes the code, which keeps the test process
 * running.
 */
using SlimeSiege.Platform.Hosting;

namespace SlimeSiege.Platform.Tests;

public sealed class QuitSignalsTests
{
    [Fact]
    public void A_quit_whose_frame_never_ends_ends_the_process_after_the_grace_and_one_whose_frame_ends_does_not()
    {
        using var fixture = new EngineFixture();
        var codes = new List<int>();
        var ended = new ManualResetEventSlim();

        using (var stuck = QuitSignals.Register(fixture.Engine))
        {
            stuck.exit = code =>
            {
                lock (codes) codes.Add(code);
                ended.Set();
            };
            stuck.grace = TimeSpan.FromMilliseconds(20);
            stuck.RequestQuit();
            Assert.True(fixture.Engine.QuitRequested);
            Assert.True(ended.Wait(TimeSpan.FromSeconds(30)), "the watchdog never ended the process");
        }
        Assert.Equal([1], codes);

        // The host saw the quit and left: leaving takes the watchdog with it.
        var signals = QuitSignals.Register(fixture.Engine);
        signals.exit = code =>
        {
            lock (codes) codes.Add(code);
        };
        signals.grace = TimeSpan.FromMilliseconds(200);
        signals.RequestQuit();
        signals.Dispose();
        // Twice the grace goes by, so a watchdog that outlived Dispose would have added a second
        // code.
        Thread.Sleep(400);
        lock (codes) Assert.Equal([1], codes);
    }
}
