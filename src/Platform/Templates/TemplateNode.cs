using System.Numerics;

namespace SlimeSiege.Platform.Templates;

/// <summary>One object of a parsed template.</summary>
internal sealed record TemplateNode(
    string Name,
    bool Active,
    Vector3 Position,
    Vector3 Scale,
    IReadOnlyList<TemplateComponent> Components,
    IReadOnlyList<TemplateNode> Children);
