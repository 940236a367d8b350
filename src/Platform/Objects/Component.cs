using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Platform.Objects;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in the fixed frame order;
/// a hook is only called while the component is enabled and its object active in the hierarchy.
/// </summary>
[DynamicallyAccessedMembers(HookTable.Hooks)]
public abstract class Component
{
    private bool enabled = true;

    internal bool created;
    internal bool isOn;
    internal bool started;
    internal bool startQueued;
    internal bool pendingDestroy;
    internal long creationIndex;
    internal HookFlags hooks;

    // How many of the scheduler's routines run on this component: most turned off have none to stop.
    internal int routineEntries;

    public SceneObject Owner { get; internal set; } = null!;

    public Engine Engine => Owner.Engine;

    public Clock Time => Owner.Engine.Time;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Alive and not asked to be destroyed: what "this still exists" means to game code.</summary>
    public bool IsAlive => !IsDestroyed && !pendingDestroy && !Owner.IsDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner.Engine.Objects.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => isOn;

    public string Name => Owner.Name;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    // Life-cycle hooks, in the order an object meets them.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a stepped routine; its first step runs now, up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Owner.Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null) Owner.Engine.Routines.Stop(handle);
    }

    public void StopAllRoutines() => Owner.Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, under <paramref name="name"/>.</summary>
    public void ScheduleCall(string name, float seconds, Action action) =>
        Owner.Engine.Routines.Schedule(this, name, seconds, action);

    public void CancelCall(string name) => Owner.Engine.Routines.Cancel(this, name);

    public bool IsCallScheduled(string name) => Owner.Engine.Routines.IsScheduled(this, name);

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
