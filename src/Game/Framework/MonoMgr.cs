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

    // The suffix search resumes where it stopped, so an id is never handed out twice, even once its entry is gone.
    private readonly Dictionary<string, int> nextSuffix = new();

    // Every piece starts a routine here: entries of ended routines are swept, or a long run keeps them all.
    private int sweepAt = MinSweep;
    private const int MinSweep = 64;

    public void AddUpdateListener(Action callback) => updateEvent += callback;

    // Delegate removal takes out the most recently added equal callback, which is what we want.
    public void RemoveUpdateListener(Action callback) => updateEvent -= callback;

    public void AddFixedUpdateListener(Action callback) => fixedUpdateEvent += callback;

    public void RemoveFixedUpdateListener(Action callback) => fixedUpdateEvent -= callback;

    public void AddLateUpdateListener(Action callback) => lateUpdateEvent += callback;

    public void RemoveLateUpdateListener(Action callback) => lateUpdateEvent -= callback;

    /// <summary>Starts a routine under an id that is made unique with "_1", "_2", … suffixes; ended routines' entries go in time.</summary>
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
        if (routineDict.Count >= sweepAt) SweepEnded();
        var handle = StartRoutine(routine);
        routineDict.Add(key, handle);
        return handle;
    }

    private void SweepEnded()
    {
        foreach (var (key, handle) in routineDict)
            if (!handle.IsRunning) routineDict.Remove(key);
        sweepAt = Math.Max(MinSweep, 2 * routineDict.Count);
    }

    protected override void OnFrame() => updateEvent?.Invoke();

    protected override void OnPhysicsStep() => fixedUpdateEvent?.Invoke();

    protected override void OnLateFrame() => lateUpdateEvent?.Invoke();
}
