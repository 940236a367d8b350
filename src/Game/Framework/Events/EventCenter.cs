/*
 * Keeps one listener record per event id in a dictionary. The first AddEventListener for an id
 * creates the record and so fixes its kind; later adds, removals and triggers must match that
 * kind. Removing the last listener leaves an empty record, so the kind holds until Claer drops the
 * id or Clear drops them all.
 */
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Events;

/// <summary>
/// Publish and subscribe by event id. An id holds listeners of one kind (no value, or one value type);
/// using it with another kind is logged and ignored. A trigger calls the listeners registered when it
/// began: adding or removing from inside a callback counts from the next trigger.
/// </summary>
public class EventCenter : BaseManager<EventCenter>
{
    public Dictionary<E_EventType, EventInfoBase> eventDic = new();

    private EventCenter() { }

    public void AddEventListener(E_EventType id, Action callback)
    {
        if (!eventDic.TryGetValue(id, out var info))
        {
            eventDic.Add(id, new EventInfo(callback));
            return;
        }
        if (info is EventInfo plain) plain.actions.Add(callback);
        else Mismatch(id, info, "a listener without a value");
    }

    public void AddEventListener<T>(E_EventType id, Action<T> callback)
    {
        if (!eventDic.TryGetValue(id, out var info))
        {
            eventDic.Add(id, new EventInfo<T>(callback));
            return;
        }
        if (info is EventInfo<T> typed) typed.actions.Add(callback);
        else Mismatch(id, info, $"a listener of {typeof(T).Name}");
    }

    public void RemoveEventListener(E_EventType id, Action callback)
    {
        // An unknown id, a record of another kind or a callback that was not added changes nothing
        // and logs nothing.
        if (eventDic.TryGetValue(id, out var info) && info is EventInfo plain) RemoveLast(plain.actions, callback);
    }

    public void RemoveEventListener<T>(E_EventType id, Action<T> callback)
    {
        if (eventDic.TryGetValue(id, out var info) && info is EventInfo<T> typed) RemoveLast(typed.actions, callback);
    }

    public void EventTrigger(E_EventType id)
    {
        if (!eventDic.TryGetValue(id, out var info)) return;
        if (info is not EventInfo plain)
        {
            Mismatch(id, info, "a trigger without a value");
            return;
        }
        if (plain.actions.Count == 0) return;
        // Without the copy, a callback that adds or removes a listener of this id would make the
        // loop throw. An exception from one callback leaves the later ones uncalled.
        foreach (var action in plain.actions.ToArray()) action();
    }

    public void EventTrigger<T>(E_EventType id, T value)
    {
        if (!eventDic.TryGetValue(id, out var info)) return;
        // T must be the listeners' exact type: a trigger with the literal 1 infers int and does
        // not reach listeners of float.
        if (info is not EventInfo<T> typed)
        {
            Mismatch(id, info, $"a trigger with {typeof(T).Name}");
            return;
        }
        if (typed.actions.Count == 0) return;
        foreach (var action in typed.actions.ToArray()) action(value);
    }

    public void Clear() => eventDic.Clear();

    /// <summary>
    /// The kind goes with the record, so the next add may choose another.
    /// </summary>
    public void Claer(E_EventType id) => eventDic.Remove(id);

    private static void RemoveLast<TAction>(List<TAction> actions, TAction callback) where TAction : Delegate
    {
        // Delegates are equal by target and method, so a new delegate to the same method matches.
        // Removing A from [A, B, A] leaves [A, B].
        var at = actions.FindLastIndex(a => a.Equals(callback));
        if (at >= 0) actions.RemoveAt(at);
    }

    private static void Mismatch(E_EventType id, EventInfoBase held, string what)
    {
        // The name is the runtime one, so a record of float listeners reads "listeners of Single".
        var kind = held.GetType().IsGenericType ? $"listeners of {held.GetType().GetGenericArguments()[0].Name}" : "listeners without a value";
        Engine.Current.Log.Error($"EventCenter: {id} holds {kind}; {what} was ignored");
    }
}
