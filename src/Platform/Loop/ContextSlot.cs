namespace SlimeSiege.Platform.Loop;

/// <summary>
/// A class-wide value that belongs to the current engine rather than to the process, so that every
/// run (and every test) starts from nothing.
/// </summary>
public sealed class ContextSlot<T> where T : class
{
    // The last engine asked and its value: managers are reached many times a frame.
    private Engine? owner;
    private T? cached;

    public T? Value
    {
        get
        {
            var engine = Engine.Current;
            if (ReferenceEquals(engine, owner)) return cached;
            cached = engine.GetSlot(this) as T;
            owner = engine;
            return cached;
        }
        set
        {
            var engine = Engine.Current;
            engine.SetSlot(this, value);
            owner = engine;
            cached = value;
        }
    }
}
