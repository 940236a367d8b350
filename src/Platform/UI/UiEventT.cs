namespace SlimeSiege.Platform.UI;

/// <summary>A list of listeners that take the new value, called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    // A snapshot, so a listener may add or remove listeners while it runs.
    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }
}
