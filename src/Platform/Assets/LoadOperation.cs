using System.Runtime.ExceptionServices;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Platform.Assets;

/// <summary>
/// A load running on a background task, read on the main thread. Its failure is logged there, once,
/// when the result is first looked at. With exact timing (headless runs) it is done on the frame after
/// it was started, whatever the disk does, so that runs repeat frame for frame.
/// </summary>
public sealed class LoadOperation<T> : IAsyncOperation where T : class
{
    private readonly Task<(T? Value, string? Error)>? task;
    private readonly Engine engine;
    private readonly string what;
    private readonly Clock? clock;
    private readonly long startFrame;
    private bool settled;
    private T? result;

    internal LoadOperation(string what, Func<(T? Value, string? Error)> work, Engine engine, Clock? exactClock)
    {
        this.what = what;
        this.engine = engine;
        clock = exactClock;
        startFrame = exactClock?.Frame ?? 0;
        // Damage is reported as an error by the decoders; only a disk failing under the read throws.
        // Anything else is a fault in the code and stays in the task, to be thrown on the main thread.
        task = Task.Run(work);
    }

    private LoadOperation(T? value, Engine engine)
    {
        what = "";
        this.engine = engine;
        result = value;
        settled = true;
    }

    /// <summary>An operation that is already done, for results at hand.</summary>
    internal static LoadOperation<T> Done(T? value, Engine engine) => new(value, engine);

    public bool IsDone => Settle();

    public float Progress => settled || task!.IsCompleted ? 1f : 0f;

    /// <summary>The asset once done; null while loading or when the load failed.</summary>
    public T? Result => Settle() ? result : null;

    private bool Settle()
    {
        if (settled) return true;
        if (clock != null)
        {
            if (clock.Frame <= startFrame) return false;
            ((IAsyncResult)task!).AsyncWaitHandle.WaitOne();
        }
        else if (!task!.IsCompleted) return false;
        settled = true;
        if (task.Exception?.InnerException is { } fault)
        {
            if (engine.RethrowFaults || !IsReadFailure(fault)) ExceptionDispatchInfo.Throw(fault);
            engine.LogFault($"Loading {what} failed", fault);
            return true;
        }
        var (value, error) = task.Result;
        if (error != null) engine.Log.Error(error);
        result = value;
        return true;
    }

    private static bool IsReadFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
