namespace SlimeSiege.Platform.UI;

/// <summary>A list of listeners without arguments, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    // A snapshot, so a listener may add or remove listeners while it runs.
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
