using System.Runtime.InteropServices;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM, a closed terminal (SIGHUP) and SIGQUIT ask the engine to quit at the end
/// of its frame, so the host leaves as it does when the window is closed, saves included. A second
/// signal is left to end the process at once, and a frame that never ends is not waited for past
/// <see cref="Grace"/>: the process then ends by itself. Nothing is saved from here (the game's thread
/// may be in the middle of a change); what is on disk is whole, each file and each action.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long a quit asked for by a signal may wait for the frame to end.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private readonly Engine engine;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;
    private Timer? watchdog;

    /// <summary>Ends the process when the grace is over: tests stand in for it.</summary>
    internal Action<int> exit = Environment.Exit;

    internal TimeSpan grace = Grace;

    private QuitSignals(Engine engine) => this.engine = engine;

    public static QuitSignals Register(Engine engine)
    {
        var signals = new QuitSignals(engine);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
            signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
        return signals;
    }

    /// <summary>Runs on a thread of the runtime, not the game's: it only raises the quit flag.</summary>
    public void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        RequestQuit();
    }

    internal void RequestQuit()
    {
        engine.Quit();
        watchdog = new Timer(_ => GiveUp(), null, grace, Timeout.InfiniteTimeSpan);
    }

    private void GiveUp()
    {
        Console.Error.WriteLine($"SlimeSiege: the game did not finish its frame within {grace.TotalSeconds:0} s of the quit; it ends without saving");
        exit(1);
    }

    public void Dispose()
    {
        watchdog?.Dispose();
        watchdog = null;
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
