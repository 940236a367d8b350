using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework;

/// <summary>A manager component placed in a scene by hand: the first one wins, later copies remove themselves.</summary>
public abstract class SingletonMono<T> : Component where T : Component
{
    private static readonly ContextSlot<T> slot = new();

    protected static T? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    /// <summary>Never creates anything.</summary>
    public static T Instance => slot.Value!;

    public static bool Exists => slot.Value is { IsAlive: true };

    protected override void OnCreated()
    {
        if (slot.Value is { IsAlive: true })
        {
            // Only the component goes; its scene object stays.
            Engine.Current.Objects.Destroy(this);
            return;
        }
        slot.Value = (T)(Component)this;
        Owner.Root.KeepAcrossScenes = true;
    }
}
