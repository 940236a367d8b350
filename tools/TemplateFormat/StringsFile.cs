using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>One text of a string table with the line it is written on.</summary>
public sealed class StringEntry
{
    public StringEntry(string key, string text, int line)
    {
        Key = key;
        Text = text;
        Line = line;
    }

    public string Key { get; }

    public string Text { get; }

    public int Line { get; }
}

/// <summary>
/// A string table source (content/strings/LANG.yaml): mappings of names, nested as deep as reads well,
/// whose leaves are the texts. A text's key is the path of names joined by dots ("menu.adventure").
/// </summary>
public sealed class StringsFile
{
    /// <summary>How a template names a table text: "text: $menu.adventure".</summary>
    public const char KeyMark = '$';

    private static readonly Regex NamePattern = new(@"^[A-Za-z0-9_\u4e00-\u9fff\uff01]+$");

    private StringsFile(string file, string language, IReadOnlyList<StringEntry> entries)
    {
        File = file;
        Language = language;
        Entries = entries;
        ByKey = entries.ToDictionary(e => e.Key, StringComparer.Ordinal);
    }

    /// <summary>Where it was read from, as errors name it.</summary>
    public string File { get; }

    /// <summary>The language's code: the file's name ("en").</summary>
    public string Language { get; }

    public IReadOnlyList<StringEntry> Entries { get; }

    public IReadOnlyDictionary<string, StringEntry> ByKey { get; }

    /// <exception cref="TemplateFormatException">Malformed YAML (a key written twice among them), a name that is no plain name, a leaf that is no text.</exception>
    public static StringsFile Read(string file, string language, string text)
    {
        var entries = new List<StringEntry>();
        var root = YamlText.Load(file, text);
        if (root != null)
        {
            if (root is not YamlMappingNode map) throw new TemplateFormatException(file, YamlText.Line(root), "a string table is a mapping of names to texts");
            Walk(file, map, "", entries);
        }
        return new StringsFile(file, language, entries);
    }

    private static void Walk(string file, YamlMappingNode map, string prefix, List<StringEntry> into)
    {
        foreach (var pair in map.Children)
        {
            var name = YamlText.Key(file, pair.Key);
            var line = YamlText.Line(pair.Key);
            if (!NamePattern.IsMatch(name)) throw new TemplateFormatException(file, line, $"\"{name}\": a name is letters, digits and _");
            var key = prefix + name;
            switch (pair.Value)
            {
                case YamlMappingNode inner:
                    Walk(file, inner, key + ".", into);
                    break;
                case YamlScalarNode scalar when !YamlText.IsNull(scalar) || YamlText.IsQuoted(scalar):
                    into.Add(new StringEntry(key, scalar.Value ?? "", line));
                    break;
                default:
                    throw new TemplateFormatException(file, line, $"{key}: a text, or a mapping of names to texts");
            }
        }
    }

    /// <summary>The key a template text names, or null for a text written as it is.</summary>
    public static string? KeyOf(string templateText) =>
        templateText.Length > 1 && templateText[0] == KeyMark ? templateText.Substring(1) : null;
}
