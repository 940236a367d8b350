using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// A font's glyphs looked up by codepoint in one step. raylib searches its glyph list from the start for
/// every character it draws or measures, which for a charset of hundreds of CJK glyphs was a tenth of
/// the game thread's frame. The layout follows raylib's own text drawing to the float, so the picture
/// stays the same.
/// </summary>
public sealed class GlyphTable
{
    private const int QuestionMark = '?';

    // Indices by codepoint for the Basic Multilingual Plane, -1 where the font has none.
    private readonly int[] direct;
    private readonly Dictionary<int, int> beyond = new();
    private readonly int fallback;
    private readonly Glyph[] glyphs;

    public unsafe GlyphTable(Font font)
    {
        BaseSize = font.BaseSize;
        Padding = font.GlyphPadding;
        glyphs = new Glyph[Math.Max(0, font.GlyphCount)];
        var highest = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var info = font.Glyphs[i];
            glyphs[i] = new Glyph(info.Value, info.OffsetX, info.OffsetY, info.AdvanceX, font.Recs[i]);
            if (info.Value is > 0 and < 0x10000) highest = Math.Max(highest, info.Value);
        }
        direct = new int[highest + 1];
        Array.Fill(direct, -1);
        // raylib takes the first glyph of a codepoint, and the last '?' for one it lacks.
        for (var i = glyphs.Length - 1; i >= 0; i--)
        {
            var value = glyphs[i].Value;
            if (value >= 0 && value < direct.Length) direct[value] = i;
            else if (value >= 0x10000) beyond[value] = i;
        }
        for (var i = 0; i < glyphs.Length; i++)
            if (glyphs[i].Value == QuestionMark) fallback = i;
    }

    public int BaseSize { get; }

    /// <summary>Texels of empty space packed around each glyph in the atlas.</summary>
    public int Padding { get; }

    /// <summary>The glyph drawn for a codepoint: its own, else the font's '?', else the first.</summary>
    public ref readonly Glyph this[int index] => ref glyphs[index];

    public int IndexOf(int codepoint)
    {
        if (codepoint >= 0 && codepoint < direct.Length)
        {
            var index = direct[codepoint];
            return index >= 0 ? index : fallback;
        }
        return beyond.TryGetValue(codepoint, out var found) ? found : fallback;
    }

    public bool Has(int codepoint) =>
        codepoint >= 0 && codepoint < direct.Length ? direct[codepoint] >= 0 : beyond.ContainsKey(codepoint);

    /// <summary>
    /// The size raylib's MeasureTextEx gives with no letter spacing: the widest line's advances, and
    /// the size plus a line gap for each line after the first.
    /// </summary>
    public Vector2 Measure(string text, float size, int lineGap)
    {
        var scale = size / BaseSize;
        var height = size;
        float width = 0, widest = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == 0) break;
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0;
                height += size + lineGap;
                continue;
            }
            ref readonly var glyph = ref glyphs[IndexOf(rune.Value)];
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Source.Width + glyph.OffsetX;
        }
        return new Vector2(Math.Max(widest, width) * scale, height);
    }

    public readonly record struct Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Source);
}
