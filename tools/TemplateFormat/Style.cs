namespace SlimeSiege.TemplateFormat;

/// <summary>
/// A named look from the palette: the components it gives an object, with their settings, and the
/// settings of the label that a "text" of the object makes when the object is a button or a face.
/// </summary>
public sealed class Style
{
    internal Style(string name, int line, IReadOnlyList<StyleComponent> components, Settings label)
    {
        Name = name;
        Line = line;
        Components = components;
        Label = label;
    }

    public string Name { get; }

    public int Line { get; }

    public IReadOnlyList<StyleComponent> Components { get; }

    public Settings Label { get; }
}
