using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>
/// Compiles a template source (.tpl, YAML) into its object tree. The file is one mapping: the root
/// object's name, and under it the object. content/templates/README.md describes the keys.
/// </summary>
public static class TemplateSource
{
    /// <param name="file">The name faults are reported under, such as "content/templates/ui/BuyPanel.tpl".</param>
    /// <param name="screen">The virtual screen that the root is placed in.</param>
    /// <param name="parts">The parts that objects may use; none when not given.</param>
    public static CompiledNode Compile(string file, string text, Palette palette, (double Width, double Height) screen, PartLibrary? parts = null)
    {
        var top = YamlText.Load(file, text);
        if (top is not YamlMappingNode { Children.Count: 1 } map)
            throw new TemplateFormatException(file, top == null ? 1 : YamlText.Line(top),
                "a template is one mapping: the root object's name, and under it the object");
        var pair = map.Children.First();
        var reader = new NodeReader(file, palette, parts ?? PartLibrary.None);
        var root = reader.Read(pair.Key, pair.Value, screen, parentStacks: false);
        reader.Finish(root);
        return root;
    }
}
