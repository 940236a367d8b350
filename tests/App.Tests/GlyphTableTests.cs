using Raylib_cs;
using SlimeSiege.Platform.Fonts;
using SlimeSiege.Platform.Raylib;
using static Raylib_cs.Raylib;

namespace SlimeSiege.App.Tests;

/// <summary>
/// The renderer lays text out through its own glyph table; what it measures must be what raylib's
/// own text functions give for the game font, or lines would wrap and centre differently.
/// </summary>
public sealed unsafe class GlyphTableTests : IDisposable
{
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "data");
    private readonly FontPixels pixels = GameFont.Rasterise(DataFolder);
    private readonly Font font;
    private readonly GlyphTable table;

    public GlyphTableTests()
    {
        Assert.Null(pixels.Problem);
        font = new Font
        {
            BaseSize = pixels.BaseSize,
            GlyphCount = pixels.Chars.Length,
            Glyphs = pixels.Glyphs,
            Recs = pixels.Recs,
        };
        table = new GlyphTable(font);
    }

    [Theory]
    [InlineData("冒险关卡1")]
    [InlineData("Slime Siege 1.0")]
    [InlineData("行动力 1.1秒")]
    [InlineData("看视频\n召唤援军")] // lines: the widest, and a gap for each break
    [InlineData("a\n\nlonger line")]
    [InlineData("教学1：落子\r\n尝试")] // a character the font lacks is measured as its '?'
    [InlineData("☃ and 😀")] // beyond the charset, and beyond the basic plane
    public void Text_measures_as_raylib_measures_it(string text)
    {
        foreach (var size in new[] { 24f, 36f, 52f })
        {
            var gap = (int)MathF.Round(size * 0.2f);
            SetTextLineSpacing(gap);
            Assert.Equal(MeasureTextEx(font, text, size, 0f), table.Measure(text, size, gap));
        }
    }

    [Fact]
    public void Every_character_finds_the_glyph_raylib_finds()
    {
        var probes = pixels.Chars.Concat(['\r', '\n', 0x2603, 0x1F600, 0xFFFD]);
        foreach (var codepoint in probes)
            Assert.Equal(GetGlyphIndex(font, codepoint), table.IndexOf(codepoint));
        Assert.True(table.Has('冒'));
        Assert.False(table.Has(0x2603));
    }

    public void Dispose()
    {
        UnloadFontData(pixels.Glyphs, pixels.Chars.Length);
        MemFree(pixels.Recs);
        UnloadImage(pixels.Atlas);
    }
}
