using System.Runtime.InteropServices;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM, a closed terminal (SIGHUP) and SIGQUIT ask the engine to quit at the end
/// of its frame, so the host leaves as it does when the window is closed, saves included. A second
/// signal is left to end the process at once, in case the game no longer reaches the end of a frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Engine engine;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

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
        engine.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
