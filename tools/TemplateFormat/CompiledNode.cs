namespace SlimeSiege.TemplateFormat;

/// <summary>An object of a compiled template: styles applied, positions worked out, references made paths from the root.</summary>
public sealed class CompiledNode
{
    public CompiledNode(string name, int line)
    {
        Name = name;
        Line = line;
    }

    public string Name { get; }

    /// <summary>The line of the template that names the object.</summary>
    public int Line { get; }

    public bool Active { get; set; } = true;

    /// <summary>The object's own position and scale [x, y, z], when the template gives them (pieces, not UI).</summary>
    public double[]? Position { get; set; }

    public double[]? Scale { get; set; }

    public List<CompiledComponent> Components { get; } = new();

    public List<CompiledNode> Children { get; } = new();

    public CompiledComponent? Component(string type) => Components.FirstOrDefault(c => c.Type == type);

    /// <summary>This object and everything under it, depth first, each with its path from this object ("" for itself).</summary>
    public IEnumerable<(CompiledNode Node, string Path)> Walk(string path = "")
    {
        yield return (this, path);
        foreach (var child in Children)
            foreach (var item in child.Walk(path.Length == 0 ? child.Name : path + "/" + child.Name))
                yield return item;
    }
}
