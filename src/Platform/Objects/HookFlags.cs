using System.Collections.Concurrent;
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

    public static HookFlags For(Type type) => cache.GetOrAdd(type, static t =>
    {
        var flags = HookFlags.None;
        if (Overrides(t, nameof(Component.OnFrame))) flags |= HookFlags.Frame;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) flags |= HookFlags.PhysicsStep;
        if (Overrides(t, nameof(Component.OnLateFrame))) flags |= HookFlags.LateFrame;
        return flags;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
