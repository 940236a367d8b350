namespace SlimeSiege.Platform.Loop;

/// <summary>
/// A class-wide value that belongs to the current engine rather than to the process, so that every
/// run (and every test) starts from nothing.
/// </summary>
public sealed class ContextSlot<T> where T : class
{
    public T? Value
    {
        get => Engine.Current.GetSlot(this) as T;
        set => Engine.Current.SetSlot(this, value);
    }
}
