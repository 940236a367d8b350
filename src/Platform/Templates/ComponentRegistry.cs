using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Templates;

/// <summary>
/// The component types a template may name. A template can only create what is listed here: a name
/// from a file is looked up in this table, never turned into a type by reflection.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, ComponentType> types = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => types.Keys;

    /// <summary>Lists a type under a name, with the code that copies its settings from a template.</summary>
    public ComponentRegistry Register<T>(string name, Action<T, TemplateSettings>? apply = null) where T : Component, new()
    {
        if (types.TryGetValue(name, out var known) && known.ClrType != typeof(T))
            throw new InvalidOperationException($"Component name '{name}' is already taken by {known.ClrType.Name}");
        types[name] = new ComponentType(name, typeof(T), static () => new T(),
            apply == null ? null : (c, s) => apply((T)c, s));
        return this;
    }

    public bool Contains(string name) => types.ContainsKey(name);

    internal ComponentType? Find(string name) => types.GetValueOrDefault(name);
}
