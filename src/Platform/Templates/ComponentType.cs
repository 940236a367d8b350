using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Templates;

/// <summary>One entry of the registry: how to make the component and how to give it its settings.</summary>
internal sealed record ComponentType(
    string Name,
    Type ClrType,
    Func<Component> Create,
    Action<Component, TemplateSettings>? Apply);
