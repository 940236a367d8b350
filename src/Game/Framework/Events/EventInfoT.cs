namespace SlimeSiege.Game.Framework.Events;

/// <summary>Listeners of an id that carries one value of type T.</summary>
public class EventInfo<T> : EventInfoBase
{
    public List<Action<T>> actions = new();

    public EventInfo(Action<T> action) => actions.Add(action);
}
