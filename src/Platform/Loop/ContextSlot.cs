namespace SlimeSiege.Platform.Loop;

/// <summary>
/// A class-wide value that belongs to the current engine rather than to the process, so that every
/// run (and every test) starts from nothing, and engines on different threads never share one.
/// </summary>
public sealed class ContextSlot<T> where T : class
{
    // Managers are reached many times a frame: each slot is a fixed place in its engine's array.
    private readonly int index = Engine.NewSlotIndex();

    public T? Value
    {
        get => Engine.Current.GetSlot(index) as T;
        set => Engine.Current.SetSlot(index, value);
    }
}
