/*
 * Turns the palette's YAML text into checked colours and fully merged styles. Parse is the way in,
 * since the constructor is private: it finds the two sections, reads the colours, gathers the
 * style bodies by name and has Resolve build each one. Resolve calls itself for the styles a style
 * starts from and keeps finished ones in a shared dictionary, so the order of styles in the text
 * does not matter. A fault throws TemplateFormatException, so a half-read palette is never
 * returned.
 */
using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>
/// The one palette of the panels (content/templates/palette.yaml): the colours by what they are for,
/// and the styles made of them that templates name.
///   colors: { gold: "#FFD45A", … }
///   styles: { primaryButton: { Button: { color: gold, radius: 40 }, label: { fontSize: 48, color: ink } }, … }
/// A style may start from others ("style: primaryButton") and change what it needs.
/// </summary>
public sealed class Palette
{
    public const string FileName = "palette.yaml";

    private readonly Dictionary<string, Style> styles;

    private Palette(string file, IReadOnlyDictionary<string, string> colors, Dictionary<string, Style> styles)
    {
        File = file;
        Colors = colors;
        this.styles = styles;
    }

    public string File { get; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" by colour name.</summary>
    public IReadOnlyDictionary<string, string> Colors { get; }

    public IEnumerable<Style> Styles => styles.Values;

    /// <summary>
    /// Names match by exact case, as Parse builds the dictionary with an ordinal comparer; an
    /// unknown name gives null.
    /// </summary>
    public Style? Style(string name) => styles.TryGetValue(name, out var s) ? s : null;

    public static Palette Parse(string file, string text)
    {
        if (YamlText.Load(file, text) is not YamlMappingNode top) throw new TemplateFormatException(file, 1, "the palette is a mapping with colors and styles");
        // The sections are only remembered here and read below, so styles may stand before colors
        // in the text. A section left out stays null and counts as empty.
        YamlMappingNode? colorNode = null, styleNode = null;
        foreach (var pair in top.Children)
        {
            var key = YamlText.Key(file, pair.Key);
            var section = pair.Value as YamlMappingNode ?? throw new TemplateFormatException(file, YamlText.Line(pair.Value), $"{key}: a mapping of names");
            if (key == "colors") colorNode = section;
            else if (key == "styles") styleNode = section;
            else throw new TemplateFormatException(file, YamlText.Line(pair.Key), $"unknown key '{key}'; the palette has colors and styles");
        }

        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in Entries(colorNode))
        {
            var name = YamlText.Key(file, pair.Key);
            // A value that is no scalar becomes "" and so fails the colour check below. An
            // unquoted #FFD45A ends there too, because YAML takes it for a comment and leaves the
            // value empty.
            var hex = pair.Value is YamlScalarNode s ? s.Value ?? "" : "";
            if (!YamlText.LooksLikeColor(hex))
                throw new TemplateFormatException(file, YamlText.Line(pair.Value), $"{name}: a colour is \"#RRGGBB\" or \"#RRGGBBAA\", in quotes");
            // Upper case gives each colour one spelling: "#ffd45a" is kept as "#FFD45A".
            colors[name] = hex.ToUpperInvariant();
        }

        var bodies = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        foreach (var pair in Entries(styleNode))
            bodies[YamlText.Key(file, pair.Key)] = pair.Value;
        // Needs the finished colours, since it swaps colour names for their hex values. With
        // refsAllowed false, a { ref: path } inside a style is a fault.
        var reader = new SettingReader(file, colors, refsAllowed: false);
        var resolved = new Dictionary<string, Style>(StringComparer.Ordinal);
        foreach (var name in bodies.Keys) Resolve(file, name, bodies, reader, resolved, new List<string>());
        return new Palette(file, colors, resolved);
    }

    private static IEnumerable<KeyValuePair<YamlNode, YamlNode>> Entries(YamlMappingNode? map) =>
        map?.Children ?? Enumerable.Empty<KeyValuePair<YamlNode, YamlNode>>();

    /// <summary>
    /// Builds one style, its bases first. The caller must make sure that name is a key of bodies;
    /// resolving holds the chain of styles now being built, outermost first.
    /// </summary>
    private static Style Resolve(string file, string name, Dictionary<string, YamlNode> bodies, SettingReader reader,
        Dictionary<string, Style> resolved, List<string> resolving)
    {
        if (resolved.TryGetValue(name, out var done)) return done;
        var body = bodies[name];
        // A name met again while still in the chain is a cycle. If a starts from b and b from a,
        // the chain is a, b when a returns, and the message shows "a > b > a".
        if (resolving.Contains(name))
            throw new TemplateFormatException(file, YamlText.Line(body), $"style {name} starts from itself ({string.Join(" > ", resolving)} > {name})");
        resolving.Add(name);
        if (body is not YamlMappingNode map) throw new TemplateFormatException(file, YamlText.Line(body), $"style {name}: a mapping");

        var components = new List<StyleComponent>();
        var label = new Settings();
        // Keeps one component per type. A repeated type is merged key by key: { color: gold,
        // radius: 40 } followed by { radius: 20 } gives gold and 20, in the place and with the
        // line of the first.
        void Add(string type, int line, Settings settings)
        {
            var known = components.FindIndex(c => c.Type == type);
            if (known < 0) components.Add(new StyleComponent(type, line, settings));
            else
            {
                var merged = components[known].Settings.Copy();
                merged.SetAll(settings);
                components[known] = new StyleComponent(type, components[known].Line, merged);
            }
        }

        // Keys apply in the order written and later values win, so a style's own settings override
        // a base only when they come after the "style" key. Among several bases, the later one
        // wins.
        foreach (var pair in map.Children)
        {
            var key = YamlText.Key(file, pair.Key);
            if (key == "style")
                foreach (var (baseName, line) in YamlText.Names(file, key, pair.Value))
                {
                    if (!bodies.ContainsKey(baseName)) throw new TemplateFormatException(file, line, $"style {name}: unknown style \"{baseName}\"");
                    var parent = Resolve(file, baseName, bodies, reader, resolved, resolving);
                    // The parent is cached and may serve other styles, so its settings are copied
                    // rather than shared.
                    foreach (var c in parent.Components) Add(c.Type, c.Line, c.Settings.Copy());
                    label.SetAll(parent.Label);
                }
            else if (key == "label") label.SetAll(reader.ReadAll($"style {name}: label", pair.Value));
            else if (char.IsUpper(key[0])) Add(key, YamlText.Line(pair.Key), reader.ReadAll($"style {name}: {key}", pair.Value));
            else throw new TemplateFormatException(file, YamlText.Line(pair.Key), $"style {name}: unknown key '{key}'; a style has components, label and style");
        }
        resolving.Remove(name);
        var style = new Style(name, YamlText.Line(body), components, label);
        resolved[name] = style;
        return style;
    }
}
