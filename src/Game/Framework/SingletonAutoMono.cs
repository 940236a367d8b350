/*
 * Finds the manager through a slot and builds it on demand: Instance makes a new scene object
 * named after the type when the slot is empty or its component's owner was destroyed. State held
 * by a destroyed manager is therefore not carried over.
 */
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework;

/// <summary>A manager component that creates its own kept scene object on first use.</summary>
public abstract class SingletonAutoMono<T> : Component where T : Component, new()
{
    private static readonly ContextSlot<T> slot = new();

    /// <summary>
    /// Raw access to the slot: reading it creates nothing and may give null.
    /// </summary>
    protected static T? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    /// <summary>Main thread only.</summary>
    public static T Instance
    {
        get
        {
            var existing = slot.Value;
            if (existing == null || existing.Owner.IsDestroyed)
            {
                var obj = Engine.Current.Objects.Create(typeof(T).Name);
                existing = obj.AddComponent<T>();
                slot.Value = existing;
                obj.KeepAcrossScenes = true;
            }
            return existing;
        }
    }
}
