namespace SlimeSiege.TemplateFormat;

/// <summary>A component of a compiled template object: its type name as the registry lists it, and its settings.</summary>
public sealed class CompiledComponent
{
    public CompiledComponent(string type, int line)
    {
        Type = type;
        Line = line;
    }

    public string Type { get; }

    /// <summary>Where the component is first named: in the template, or in a style.</summary>
    public int Line { get; }

    public bool Enabled { get; set; } = true;

    public Settings Settings { get; } = new();
}
