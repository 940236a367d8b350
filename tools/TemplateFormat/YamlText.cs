/*
 * Wraps YamlDotNet so that callers get nodes or plain values, and faults come as
 * TemplateFormatException with file and line. Load parses a whole text and gives its root node;
 * the small readers then each check one node and either convert it or throw. The quoting of a
 * scalar counts: a quoted 40 or true is text, not a number or a boolean. The class holds no state
 * beyond two fixed patterns.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>Loading YAML with its faults given a file and line, and reading the plain values the format uses.</summary>
internal static class YamlText
{
    /// <summary>
    /// Accepts forms such as "40", "-1.5", "5.", ".5" and "1e3"; "1,000", "0x10" and "NaN" do not
    /// match and so stay text.
    /// </summary>
    private static readonly Regex NumberPattern = new(@"^[-+]?(\d+\.?\d*|\.\d+)([eE][-+]?\d+)?$");
    /// <summary>
    /// Exactly six or eight hex digits after the #, so the short form "#FFF" is not taken for a
    /// colour.
    /// </summary>
    private static readonly Regex ColorPattern = new("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$");

    /// <summary>The document's top node, or null for an empty file.</summary>
    public static YamlNode? Load(string file, string text)
    {
        var stream = new YamlStream();
        // Held in a variable because the second catch needs the position it has reached.
        var parser = new TrackingParser(new Parser(new StringReader(text)));
        try
        {
            stream.Load(parser);
        }
        catch (YamlException e)
        {
            throw new TemplateFormatException(file, (int)e.Start.Line, e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The scanner fails so on some broken texts (YamlDotNet issue 541), without a place: the last good one stands in.
            throw new TemplateFormatException(file, (int)parser.LastGood.Line, "the YAML cannot be read past this line (a bracket or brace left open?)");
        }
        // Only the first root node is returned, so a second document is refused rather than
        // silently dropped.
        if (stream.Documents.Count > 1) throw new TemplateFormatException(file, (int)stream.Documents[1].RootNode.Start.Line, "one document per file");
        return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
    }

    /// <summary>
    /// Passes each call on to the inner parser and notes where the latest event started, which
    /// gives a line for exceptions that carry none.
    /// </summary>
    private sealed class TrackingParser : IParser
    {
        private readonly IParser inner;

        public TrackingParser(IParser inner) => this.inner = inner;

        public Mark LastGood { get; private set; } = Mark.Empty;

        public YamlDotNet.Core.Events.ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            var more = inner.MoveNext();
            // Reached only when the inner MoveNext returns. If it throws, LastGood still holds the
            // start of the event before the failure.
            if (inner.Current != null) LastGood = inner.Current.Start;
            return more;
        }
    }

    public static int Line(YamlNode node) => (int)node.Start.Line;

    /// <summary>An empty value: nothing after the colon, "~" or "null".</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "" or "~" or "null" };

    /// <summary>
    /// Block scalars, written with | or &gt;, do not count as quoted.
    /// </summary>
    public static bool IsQuoted(YamlScalarNode node) => node.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted;

    public static bool LooksLikeColor(string text) => ColorPattern.IsMatch(text);

    /// <summary>
    /// Gives false, without throwing, for anything that is not a number, so a caller can fall back
    /// to text.
    /// </summary>
    public static bool TryNumber(YamlScalarNode node, out double value)
    {
        value = 0;
        // The pattern runs first because double.TryParse alone would also take "NaN" or
        // "Infinity". The invariant culture makes "0.5" read alike on every machine.
        return !IsQuoted(node) && node.Value != null && NumberPattern.IsMatch(node.Value) &&
               double.TryParse(node.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A mapping key as text; keys are always plain names.</summary>
    public static string Key(string file, YamlNode key) =>
        key is YamlScalarNode { Value: { Length: > 0 } name } ? name : throw new TemplateFormatException(file, Line(key), "a key is a plain name");

    public static double Number(string file, string key, YamlNode node) =>
        node is YamlScalarNode s && TryNumber(s, out var n) ? n : throw new TemplateFormatException(file, Line(node), $"{key}: a number");

    /// <summary>
    /// Only the unquoted, lower-case words pass; "True", yes or a quoted "true" throws.
    /// </summary>
    public static bool Bool(string file, string key, YamlNode node) => node switch
    {
        YamlScalarNode { Value: "true" } s when !IsQuoted(s) => true,
        YamlScalarNode { Value: "false" } s when !IsQuoted(s) => false,
        _ => throw new TemplateFormatException(file, Line(node), $"{key}: true or false"),
    };

    /// <summary>A text value; an empty value is an empty text.</summary>
    public static string Text(string file, string key, YamlNode node) => node switch
    {
        _ when IsNull(node) => "",
        YamlScalarNode s => s.Value ?? "",
        _ => throw new TemplateFormatException(file, Line(node), $"{key}: a text"),
    };

    /// <summary>
    /// The length must match exactly: with count 2, [16, 8] passes and [16] throws at the list's
    /// line, while a bad item throws at its own.
    /// </summary>
    public static double[] Numbers(string file, string key, YamlNode node, int count)
    {
        if (node is not YamlSequenceNode seq || seq.Children.Count != count)
            throw new TemplateFormatException(file, Line(node), $"{key}: a list of {count} numbers");
        return seq.Children.Select(n => Number(file, key, n)).ToArray();
    }

    /// <summary>The names of a single name or of a list of names.</summary>
    public static IReadOnlyList<(string Name, int Line)> Names(string file, string key, YamlNode node) => node switch
    {
        YamlScalarNode { Value: { Length: > 0 } one } => new[] { (one, Line(node)) },
        YamlSequenceNode seq when seq.Children.Count > 0 => seq.Children.Select(n => (Text(file, key, n), Line(n))).ToArray(),
        _ => throw new TemplateFormatException(file, Line(node), $"{key}: a name or a list of names"),
    };
}
