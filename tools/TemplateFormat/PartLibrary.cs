using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>
/// The parts templates share (content/templates/parts): an object written once that others take with
/// "use: NAME" and change where they differ. The object's own keys replace the part's; its children
/// are changes to the part's children of the same name, and new children come after them. A part may
/// declare blanks with the values it takes alone ("blanks: { side: Player }"); "with: { side: Enemy }"
/// fills them otherwise, turning "txt{side}Gold" into "txtEnemyGold" in every name and value of the
/// part, so one part can serve twice in a template whose control names must differ.
/// </summary>
public sealed class PartLibrary
{
    public const string Folder = "parts";

    private const int MaxDepth = 8;

    private readonly IReadOnlyDictionary<string, string> sources;
    private readonly Palette? palette;
    private readonly (double W, double H) screen;
    private const string BlanksKey = "blanks";

    private readonly Dictionary<string, YamlNode> bodies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> blankDefaults = new(StringComparer.Ordinal);

    /// <param name="sources">The source of each part by its name (the file name without .tpl).</param>
    /// <param name="palette">The palette a part is checked with on its own, so its faults name its own file and line.</param>
    public PartLibrary(IReadOnlyDictionary<string, string> sources, Palette? palette = null, (double W, double H)? screen = null)
    {
        this.sources = sources;
        this.palette = palette;
        this.screen = screen ?? (1080, 1920);
    }

    public static readonly PartLibrary None = new(new Dictionary<string, string>());

    /// <summary>The object with the parts it uses written out; an object without "use" as it is.</summary>
    public YamlNode Expand(string file, YamlNode body, int depth = 0)
    {
        if (body is not YamlMappingNode map || !map.Children.TryGetValue(new YamlScalarNode("use"), out var use)) return body;
        var name = YamlText.Text(file, "use", use);
        if (depth > MaxDepth) throw new TemplateFormatException(file, YamlText.Line(use), $"use: {name}: parts use each other in a circle");
        var part = Part(file, name, use);
        if (map.Children.TryGetValue(new YamlScalarNode("with"), out var with)) part = Filled(name, Values(file, name, with));
        return Merge(Expand(file, part, depth + 1), map);
    }

    private YamlNode Part(string file, string name, YamlNode at)
    {
        if (bodies.TryGetValue(name, out var known)) return known;
        if (!sources.TryGetValue(name, out var text))
            throw new TemplateFormatException(file, YamlText.Line(at), $"use: no part \"{name}\" in content/templates/{Folder}");
        var partFile = PartFile(name);
        if (YamlText.Load(partFile, text) is not YamlMappingNode { Children.Count: 1 } top || top.Children.First().Value is not YamlMappingNode)
            throw new TemplateFormatException(partFile, 1, "a part is one mapping: its name, and under it the object");
        var declared = (YamlMappingNode)top.Children.First().Value;
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        if (declared.Children.TryGetValue(new YamlScalarNode(BlanksKey), out var listed))
        {
            if (listed is not YamlMappingNode blanks) throw new TemplateFormatException(partFile, YamlText.Line(listed), $"{BlanksKey}: a mapping of blank: value when none is given");
            foreach (var pair in blanks.Children) defaults[YamlText.Key(partFile, pair.Key)] = YamlText.Text(partFile, BlanksKey, pair.Value);
        }
        blankDefaults[name] = defaults;
        var body = Filled(name, defaults);
        bodies[name] = body;
        // On its own, filling the screen where it has no size of its own: what fails here fails in the part.
        if (palette != null)
        {
            var alone = new YamlMappingNode();
            foreach (var pair in body.Children) alone.Add(pair.Key, pair.Value);
            if (!alone.Children.ContainsKey(new YamlScalarNode("size"))) alone.Add("size", "fill");
            var reader = new NodeReader(partFile, palette, this);
            reader.Finish(reader.Read(top.Children.First().Key, alone, screen, parentStacks: false));
        }
        return body;
    }

    private static string PartFile(string name) => $"content/templates/{Folder}/{name}.tpl";

    // The part's own values for its blanks, with those of "with" over them; a blank the part lacks is refused.
    private Dictionary<string, string> Values(string file, string name, YamlNode with)
    {
        if (with is not YamlMappingNode given) throw new TemplateFormatException(file, YamlText.Line(with), "with: a mapping of blank: value");
        var values = new Dictionary<string, string>(blankDefaults[name], StringComparer.Ordinal);
        foreach (var pair in given.Children)
        {
            var blank = YamlText.Key(file, pair.Key);
            if (!values.ContainsKey(blank))
                throw new TemplateFormatException(file, YamlText.Line(pair.Key), $"with: the part \"{name}\" has no blank \"{blank}\" (its {BlanksKey}: {string.Join(", ", values.Keys)})");
            values[blank] = YamlText.Text(file, "with", pair.Value);
        }
        return values;
    }

    // A fresh copy of the part (the kept one is shared), every "{blank}" in its names and values filled.
    private YamlMappingNode Filled(string name, IReadOnlyDictionary<string, string> values)
    {
        var copy = (YamlMappingNode)((YamlMappingNode)YamlText.Load(PartFile(name), sources[name])!).Children.First().Value;
        copy.Children.Remove(new YamlScalarNode(BlanksKey));
        if (values.Count == 0) return copy;
        void FillIn(YamlNode node)
        {
            switch (node)
            {
                case YamlScalarNode { Value: { } text } scalar:
                    scalar.Value = values.Aggregate(text, (t, v) => t.Replace("{" + v.Key + "}", v.Value));
                    break;
                case YamlSequenceNode list:
                    foreach (var item in list.Children) FillIn(item);
                    break;
                case YamlMappingNode map:
                    // A key's text is its identity in the mapping: the pairs go back in once filled.
                    var pairs = map.Children.ToArray();
                    map.Children.Clear();
                    foreach (var pair in pairs)
                    {
                        FillIn(pair.Key);
                        FillIn(pair.Value);
                        map.Children.Add(pair.Key, pair.Value);
                    }
                    break;
            }
        }
        FillIn(copy);
        return copy;
    }

    // The instance's keys over the part's; children merged by name.
    private static YamlMappingNode Merge(YamlNode part, YamlMappingNode instance)
    {
        var result = new YamlMappingNode();
        var partMap = (YamlMappingNode)part;
        foreach (var pair in partMap.Children)
        {
            var key = ((YamlScalarNode)pair.Key).Value;
            if (!instance.Children.TryGetValue(pair.Key, out var mine)) result.Add(pair.Key, pair.Value);
            else if (key == "children" && pair.Value is YamlMappingNode theirs && mine is YamlMappingNode ours) result.Add(pair.Key, MergeChildren(theirs, ours));
            else result.Add(pair.Key, mine);
        }
        foreach (var pair in instance.Children)
            if (((YamlScalarNode)pair.Key).Value is not ("use" or "with") && !partMap.Children.ContainsKey(pair.Key)) result.Add(pair.Key, pair.Value);
        return result;
    }

    private static YamlMappingNode MergeChildren(YamlMappingNode part, YamlMappingNode instance)
    {
        var result = new YamlMappingNode();
        foreach (var pair in part.Children)
            result.Add(pair.Key, instance.Children.TryGetValue(pair.Key, out var mine) && !YamlText.IsNull(mine)
                ? mine is YamlMappingNode ours && pair.Value is YamlMappingNode ? Merge(pair.Value, ours) : mine
                : pair.Value);
        foreach (var pair in instance.Children)
            if (!part.Children.ContainsKey(pair.Key)) result.Add(pair.Key, pair.Value);
        return result;
    }
}
