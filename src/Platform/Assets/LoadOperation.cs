using SlimeSiege.Platform.Core;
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
    private readonly Clock? clock;
    private readonly long startFrame;
    private readonly Log log;
    private bool settled;
    private T? result;

    internal LoadOperation(Func<(T? Value, string? Error)> work, Log log, Clock? exactClock)
    {
        this.log = log;
        clock = exactClock;
        startFrame = exactClock?.Frame ?? 0;
        task = Task.Run(() =>
        {
            try { return work(); }
            catch (Exception e) { return ((T?)null, (string?)e.Message); }
        });
    }

    private LoadOperation(T? value, Log log)
    {
        this.log = log;
        result = value;
        settled = true;
    }

    /// <summary>An operation that is already done, for results at hand.</summary>
    internal static LoadOperation<T> Done(T? value, Log log) => new(value, log);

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
            task!.Wait();
        }
        else if (!task!.IsCompleted) return false;
        var (value, error) = task.Result;
        if (error != null) log.Error(error);
        result = value;
        settled = true;
        return true;
    }
}
