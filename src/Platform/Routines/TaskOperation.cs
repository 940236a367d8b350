namespace SlimeSiege.Platform.Routines;

/// <summary>Lets a routine wait for a background task; the result is read on the main thread.</summary>
public sealed class TaskOperation<T> : IAsyncOperation
{
    private readonly Task<T> task;

    public TaskOperation(Task<T> task) => this.task = task;

    public bool IsDone => task.IsCompleted;

    public float Progress => task.IsCompleted ? 1f : 0f;

    public bool Succeeded => task.IsCompletedSuccessfully;

    public T? Result => task.IsCompletedSuccessfully ? task.Result : default;

    public Exception? Error => task.Exception?.GetBaseException();
}
