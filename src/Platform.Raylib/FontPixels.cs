using Raylib_cs;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// The game font rasterised but not yet a texture: the glyphs, where each sits in the atlas, and the
/// atlas image with its mip levels. Made without a window; <see cref="GameFont.Upload"/> takes it over.
/// </summary>
public sealed unsafe class FontPixels(string? problem, int baseSize, int[] chars, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
{
    /// <summary>Why the font could not be made, or null.</summary>
    public string? Problem { get; } = problem;

    public int BaseSize { get; } = baseSize;

    public int[] Chars { get; } = chars;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public Image Atlas { get; } = atlas;

    public static FontPixels Failed(string problem) => new(problem, 0, [], null, null, default);

    /// <summary>How far each character moves the pen at the base size, as raylib measures a text.</summary>
    public Dictionary<int, float> Advances()
    {
        var advances = new Dictionary<int, float>();
        for (var i = 0; i < Chars.Length; i++)
            advances[Chars[i]] = Glyphs[i].AdvanceX != 0 ? Glyphs[i].AdvanceX : Recs[i].Width + Glyphs[i].OffsetX;
        return advances;
    }
}
