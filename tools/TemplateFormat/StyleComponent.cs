namespace SlimeSiege.TemplateFormat;

/// <summary>A component a style gives, with the line of the palette that names it.</summary>
public sealed class StyleComponent
{
    internal StyleComponent(string type, int line, Settings settings)
    {
        Type = type;
        Line = line;
        Settings = settings;
    }

    public string Type { get; }

    public int Line { get; }

    public Settings Settings { get; }
}
