using System.Collections;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Framework;

/// <summary>The shared frame host: plain managers hang their per-frame work and routines on it.</summary>
public class MonoMgr : SingletonAutoMono<MonoMgr>
{
    public Action? updateEvent;
    public Action? fixedUpdateEvent;
    public Action? lateUpdateEvent;
    public Dictionary<string, RoutineHandle> routineDict = new();

    // Ids are never removed, so the suffix search resumes where it stopped instead of counting from 1 again.
    private readonly Dictionary<string, int> nextSuffix = new();

    public void AddUpdateListener(Action callback) => updateEvent += callback;

    // Delegate removal takes out the most recently added equal callback, which is what we want.
    public void RemoveUpdateListener(Action callback) => updateEvent -= callback;

    public void AddFixedUpdateListener(Action callback) => fixedUpdateEvent += callback;

    public void RemoveFixedUpdateListener(Action callback) => fixedUpdateEvent -= callback;

    public void AddLateUpdateListener(Action callback) => lateUpdateEvent += callback;

    public void RemoveLateUpdateListener(Action callback) => lateUpdateEvent -= callback;

    /// <summary>Starts a routine under an id that is made unique with "_1", "_2", … suffixes.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, string routineId)
    {
        var key = routineId;
        var n = nextSuffix.GetValueOrDefault(routineId, 1);
        if (n > 1) key = string.Format("{0}_{1}", routineId, n - 1);
        while (routineDict.ContainsKey(key))
        {
            key = string.Format("{0}_{1}", routineId, n);
            n++;
        }
        nextSuffix[routineId] = n;
        var handle = StartRoutine(routine);
        routineDict.Add(key, handle);
        return handle;
    }

    protected override void OnFrame() => updateEvent?.Invoke();

    protected override void OnPhysicsStep() => fixedUpdateEvent?.Invoke();

    protected override void OnLateFrame() => lateUpdateEvent?.Invoke();
}
