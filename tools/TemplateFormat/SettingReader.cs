using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>
/// Reads component settings. A setting called "color" or ending in "Color" names a palette colour and
/// gets its value; a colour written out anywhere else is refused, so that every colour comes from the
/// palette. { ref: path } is another object of the template, "radius: round" half the object's shorter side.
/// </summary>
internal sealed class SettingReader
{
    private readonly string file;
    private readonly IReadOnlyDictionary<string, string> colors;
    private readonly bool refsAllowed;

    public SettingReader(string file, IReadOnlyDictionary<string, string> colors, bool refsAllowed)
    {
        this.file = file;
        this.colors = colors;
        this.refsAllowed = refsAllowed;
    }

    public static bool IsColorKey(string key) => key == "color" || key.EndsWith("Color", StringComparison.Ordinal);

    /// <summary>A mapping of settings; an empty value is no settings.</summary>
    public Settings ReadAll(string what, YamlNode? node)
    {
        var settings = new Settings();
        if (node == null || YamlText.IsNull(node)) return settings;
        if (node is not YamlMappingNode map) throw Fault(node, $"{what}: the settings are a mapping {{ key: value }}");
        foreach (var pair in map.Children) settings.Set(YamlText.Key(file, pair.Key), Read(YamlText.Key(file, pair.Key), pair.Value));
        return settings;
    }

    public SettingValue Read(string key, YamlNode node)
    {
        var line = YamlText.Line(node);
        switch (node)
        {
            case YamlSequenceNode seq:
                return SettingValue.OfList(seq.Children.Select(item => Read(key, item)).ToArray(), line);
            case YamlMappingNode map when map.Children.Count == 1 && YamlText.Key(file, map.Children.Keys.First()) == "ref":
                if (!refsAllowed) throw Fault(node, $"{key}: a style cannot refer to an object");
                return SettingValue.OfRef(YamlText.Text(file, "ref", map.Children.Values.First()), line);
            case YamlMappingNode map:
                return SettingValue.OfMap(ReadAll(key, map), line);
        }
        var scalar = (YamlScalarNode)node;
        if (YamlText.IsNull(scalar)) throw Fault(node, $"{key}: no value");
        var text = scalar.Value!;
        if (YamlText.LooksLikeColor(text))
            throw Fault(node, $"{key}: colour literal \"{text}\"; name a colour of the palette ({Palette.FileName})");
        if (IsColorKey(key))
            return colors.TryGetValue(text, out var hex)
                ? SettingValue.OfText(hex, line)
                : throw Fault(node, $"{key}: unknown colour \"{text}\"; the palette has {string.Join(", ", colors.Keys)}");
        if (YamlText.IsQuoted(scalar)) return SettingValue.OfText(text, line);
        if (key == "radius" && text == "round") return SettingValue.OfRound(line);
        if (text is "true" or "false") return SettingValue.OfBool(text == "true", line);
        return YamlText.TryNumber(scalar, out var number) ? SettingValue.OfNumber(number, line) : SettingValue.OfText(text, line);
    }

    private TemplateFormatException Fault(YamlNode at, string problem) => new(file, YamlText.Line(at), problem);
}
