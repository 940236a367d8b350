using System.Collections;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Routines;

/// <summary>A stepped routine running on a host component. Yield null to wait one frame.</summary>
public sealed class RoutineHandle
{
    // The iterator stepped now, and the ones it was yielded from, the nearest on top. Most routines
    // never nest, and a step reads the running one alone.
    internal IEnumerator? running;
    internal Stack<IEnumerator>? callers;
    internal object? wait;
    internal int slot;
    internal readonly long order;
    internal bool executing;

    internal RoutineHandle(Component? host, IEnumerator body, long order)
    {
        Host = host;
        running = body;
        this.order = order;
    }

    public Component? Host { get; }

    public bool IsRunning { get; internal set; } = true;
}
