namespace SlimeSiege.Game.Framework.Events;

/// <summary>Listeners of an id that carries no value.</summary>
public class EventInfo : EventInfoBase
{
    public List<Action> actions = new();

    public EventInfo(Action action) => actions.Add(action);
}
