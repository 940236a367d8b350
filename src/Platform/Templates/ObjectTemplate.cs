using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Templates;

/// <summary>
/// An object tree described as data. Instantiating builds every object first, then every component,
/// then applies the settings (so references may point anywhere in the tree), and only then lets the
/// tree become active, so that creation hooks see their settings.
/// </summary>
public sealed class ObjectTemplate : IObjectTemplate
{
    internal ObjectTemplate(string source, TemplateNode root)
    {
        Source = source;
        Root = root;
    }

    /// <summary>Where the template came from, for messages.</summary>
    public string Source { get; }

    public string Name => Root.Name;

    internal TemplateNode Root { get; }

    /// <summary>Names of the component types used anywhere in the tree.</summary>
    public IEnumerable<string> ComponentNames => Walk(Root).SelectMany(n => n.Components).Select(c => c.Type.Name).Distinct();

    public SceneObject Instantiate(Engine engine, SceneObject? parent)
    {
        var nodes = new List<(SceneObject Obj, TemplateNode Node, string Path)>();
        var root = engine.Objects.Create(Root.Name, parent);
        root.SetActive(false);
        Build(engine, root, Root, "", nodes);

        var added = new List<(Component C, TemplateComponent Entry, string Where)>();
        foreach (var (obj, node, path) in nodes)
            foreach (var entry in node.Components)
            {
                var c = entry.Type.Create();
                obj.AddComponent(c);
                added.Add((c, entry, $"{Source}: {(path.Length == 0 ? "." : path)}: {entry.Type.Name}"));
            }

        foreach (var (c, entry, where) in added)
        {
            var settings = new TemplateSettings(where, entry.Settings, root, engine.Log);
            entry.Type.Apply?.Invoke(c, settings);
            settings.ReportUnread();
            if (!entry.Enabled) c.Enabled = false;
        }

        root.SetActive(Root.Active);
        return root;
    }

    private static void Build(Engine engine, SceneObject obj, TemplateNode node, string path, List<(SceneObject, TemplateNode, string)> into)
    {
        obj.LocalPosition = node.Position;
        obj.LocalScale = node.Scale;
        into.Add((obj, node, path));
        foreach (var childNode in node.Children)
        {
            var child = engine.Objects.Create(childNode.Name, obj);
            if (!childNode.Active) child.SetActive(false);
            Build(engine, child, childNode, path.Length == 0 ? childNode.Name : path + "/" + childNode.Name, into);
        }
    }

    private static IEnumerable<TemplateNode> Walk(TemplateNode node) =>
        new[] { node }.Concat(node.Children.SelectMany(Walk));
}
