using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SlimeSiege.Platform.Objects;

/// <summary>Which per-frame hooks a component type really has, so the loop skips the empty ones.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> cache = new();

    // The hooks are protected, so non-public methods are all the lookup needs; Component's own
    // annotation keeps them on every derived type when the game is trimmed.
    public static HookFlags For([DynamicallyAccessedMembers(Hooks)] Type type)
    {
        // Not GetOrAdd: a lambda's parameter loses the annotation the lookup needs.
        if (cache.TryGetValue(type, out var known)) return known;
        return cache.GetOrAdd(type, Find(type));
    }

    internal const DynamicallyAccessedMemberTypes Hooks = DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static HookFlags Find([DynamicallyAccessedMembers(Hooks)] Type t)
    {
        var flags = HookFlags.None;
        if (Overrides(t, nameof(Component.OnFrame))) flags |= HookFlags.Frame;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) flags |= HookFlags.PhysicsStep;
        if (Overrides(t, nameof(Component.OnLateFrame))) flags |= HookFlags.LateFrame;
        return flags;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Hooks)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
