using System.Globalization;
using System.Text;

namespace SlimeSiege.Platform.Fonts;

/// <summary>
/// A set of characters written as plain UTF-8 text: each character once, ascending by code point,
/// nothing between them. The build writes it; the desktop font loads exactly these glyphs.
/// </summary>
public static class CharacterSet
{
    /// <summary>Every printable ASCII character, which any text may use.</summary>
    public static IEnumerable<int> PrintableAscii => Enumerable.Range(0x20, 0x7F - 0x20);

    /// <summary>Control characters, the byte-order mark and lone surrogates have no glyph to draw.</summary>
    public static bool IsDrawable(Rune rune) =>
        Rune.GetUnicodeCategory(rune) != UnicodeCategory.Control && rune.Value != 0xFEFF;

    /// <summary>The distinct drawable characters of a text, ascending.</summary>
    public static int[] Parse(string text)
    {
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
            if (IsDrawable(rune) && rune != Rune.ReplacementChar) set.Add(rune.Value);
        return set.ToArray();
    }

    public static string Format(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        foreach (var cp in codepoints.Distinct().Order())
            sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }

    public static int[] Read(string path) => Parse(File.ReadAllText(path, Encoding.UTF8));
}
