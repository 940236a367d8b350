using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Reads a whole file on a background task so the frame never waits for the disk. It fails when
/// the file cannot be read or when the time-out (in real seconds of the engine clock) runs out.
/// Dispose releases it; a read still running is cancelled.
/// </summary>
public sealed class FileRequest : IAsyncOperation, IDisposable
{
    private readonly Clock clock;
    private readonly double deadline;
    private readonly CancellationTokenSource cancel = new();
    private readonly Task<byte[]> task;
    private readonly Clock? exactClock;
    private readonly long startFrame;

    private FileRequest(Clock clock, float timeoutSeconds, Func<CancellationToken, Task<byte[]>> read, Clock? exactClock)
    {
        this.clock = clock;
        this.exactClock = exactClock;
        startFrame = clock.Frame;
        deadline = clock.RealTime + timeoutSeconds;
        task = Task.Run(() => read(cancel.Token));
    }

    /// <summary>A file read; with exact load timing (headless runs) it is done on the next frame, always.</summary>
    public static FileRequest Get(Engine engine, string path, float timeoutSeconds) =>
        new(engine.Time, timeoutSeconds, token => File.ReadAllBytesAsync(path, token), engine.Assets.ExactClock);

    /// <summary>A request over any reader: lets tests stand in a disk that never answers.</summary>
    public static FileRequest Over(Engine engine, float timeoutSeconds, Func<CancellationToken, Task<byte[]>> read) =>
        new(engine.Time, timeoutSeconds, read, exactClock: null);

    public bool TimedOut => !task.IsCompleted && clock.RealTime >= deadline;

    public bool IsDone
    {
        get
        {
            if (exactClock == null) return task.IsCompleted || TimedOut;
            if (exactClock.Frame <= startFrame) return false;
            // A local file read always ends; waiting for it makes a headless run repeat frame for frame.
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            return true;
        }
    }

    public float Progress => IsDone ? 1f : 0f;

    public bool Succeeded => task.IsCompletedSuccessfully;

    public byte[]? Bytes => task.IsCompletedSuccessfully ? task.Result : null;

    public string Error =>
        Succeeded ? "" :
        TimedOut ? "请求超时" :
        task.Exception?.GetBaseException().Message ?? (task.IsCanceled ? "请求已取消" : "请求未完成");

    public void Dispose()
    {
        if (!task.IsCompleted) cancel.Cancel();
        cancel.Dispose();
    }
}
