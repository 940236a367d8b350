namespace SlimeSiege.Platform.Routines;

/// <summary>An operation finished by whoever started it.</summary>
public class AsyncOperation : IAsyncOperation
{
    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    public void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    public void Report(float progress) => Progress = Math.Clamp(progress, 0f, 1f);
}

/// <summary>An operation that yields a result when done.</summary>
public class AsyncOperation<T> : AsyncOperation
{
    public T? Result { get; private set; }

    public void Complete(T? result)
    {
        Result = result;
        Complete();
    }
}
