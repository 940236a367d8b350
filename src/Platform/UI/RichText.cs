using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// Colour tags in text: &lt;color=red&gt;…&lt;/color&gt;, nested, with a name or "#RRGGBB"/"#RRGGBBAA".
/// A tag that is not understood stays in the text as it is, so a mistake shows on screen.
/// </summary>
public static class RichText
{
    /// <summary>A colour of the built-in table or a "#" hex colour, or null.</summary>
    public static Color? BuiltInColor(string name)
    {
        if (NamedColors.Find(name) is { } c) return c;
        if (Color.TryParseHex(name, out var hex)) return hex;
        return null;
    }

    /// <summary>Lines of coloured runs; <paramref name="lookup"/> is asked first, then the built-in table.</summary>
    public static List<List<RichTextRun>> Parse(string text, Color baseColor, Func<string, Color?>? lookup = null)
    {
        var lines = new List<List<RichTextRun>> { new() };
        var colors = new Stack<Color>();
        var run = new System.Text.StringBuilder();
        var color = baseColor;

        void Flush()
        {
            if (run.Length > 0) lines[^1].Add(new RichTextRun(run.ToString(), color));
            run.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush();
                lines.Add(new List<RichTextRun>());
                continue;
            }
            if (ch == '<' && Tag(text, i, lookup, colors.Count > 0) is { } tag)
            {
                Flush();
                if (tag.Color is { } opened)
                {
                    colors.Push(color);
                    color = opened;
                }
                else color = colors.Pop();
                i = tag.End;
                continue;
            }
            run.Append(ch);
        }
        Flush();
        return lines;
    }

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text, Func<string, Color?>? lookup = null) =>
        string.Join("\n", Parse(text, Color.Black, lookup).Select(line => string.Concat(line.Select(r => r.Text))));

    // An opening tag gives its colour; a closing one (only when something is open) gives null.
    private static (Color? Color, int End)? Tag(string text, int start, Func<string, Color?>? lookup, bool canClose)
    {
        var end = text.IndexOf('>', start);
        if (end < 0) return null;
        var body = text.Substring(start + 1, end - start - 1);
        if (body == "/color") return canClose ? (null, end) : null;
        if (!body.StartsWith("color=", StringComparison.Ordinal)) return null;
        var name = body["color=".Length..].Trim('"', '\'');
        return (lookup?.Invoke(name) ?? BuiltInColor(name)) is { } c ? (c, end) : null;
    }
}
