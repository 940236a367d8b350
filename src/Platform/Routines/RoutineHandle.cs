using System.Collections;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Routines;

/// <summary>A stepped routine running on a host component. Yield null to wait one frame.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal int slot;
    internal readonly long order;
    internal bool executing;

    internal RoutineHandle(Component? host, IEnumerator body, long order)
    {
        Host = host;
        stack.Push(body);
        this.order = order;
    }

    public Component? Host { get; }

    public bool IsRunning { get; internal set; } = true;
}
