using Raylib_cs;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Fonts;
using static Raylib_cs.Raylib;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// The game font, rasterised once for exactly the characters the build listed. raylib draws nothing
/// useful for a character it did not load, so the set is kept to check against. Needs an open window.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const int DefaultBaseSize = 64;

    // Texels of empty space around each glyph: still two at the quarter-size mip level.
    private const int GlyphPadding = 8;

    private readonly HashSet<int> codepoints;
    private bool disposed;

    private GameFont(Font font, HashSet<int> codepoints, bool owned)
    {
        Font = font;
        Glyphs = new GlyphTable(font);
        this.codepoints = codepoints;
        IsGameFont = owned;
    }

    public Font Font { get; }

    public GlyphTable Glyphs { get; }

    /// <summary>False when the game font could not be loaded and raylib's built-in ASCII font stands in.</summary>
    public bool IsGameFont { get; }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Loads the font from the read-only data folder; logs an error and falls back when it cannot.</summary>
    public static GameFont Load(string dataFolder, Log log, int baseSize = DefaultBaseSize) =>
        Upload(Rasterise(dataFolder, baseSize), log);

    /// <summary>
    /// The part of loading that needs no window: reading the font, rasterising the glyphs, packing the
    /// atlas and its mip levels. It takes longer than opening the window, so it runs beside it.
    /// </summary>
    public static FontPixels Rasterise(string dataFolder, int baseSize = DefaultBaseSize)
    {
        var fontPath = FontFiles.FontPath(dataFolder);
        var charsetPath = FontFiles.CharsetPath(dataFolder);
        if (!File.Exists(fontPath) || !File.Exists(charsetPath))
            return FontPixels.Failed($"Game font not found in {Path.GetDirectoryName(fontPath)}; text falls back to ASCII");
        var chars = CharacterSet.Read(charsetPath);
        return Pack(File.ReadAllBytes(fontPath), baseSize, chars)
            ?? FontPixels.Failed($"Game font could not be loaded from {fontPath}; text falls back to ASCII");
    }

    /// <summary>Makes the font's texture from its pixels (needs an open window); logs and falls back when it cannot.</summary>
    public static unsafe GameFont Upload(FontPixels pixels, Log log)
    {
        if (pixels.Problem != null)
        {
            log.Error(pixels.Problem);
            return Fallback();
        }
        var texture = LoadTextureFromImage(pixels.Atlas);
        UnloadImage(pixels.Atlas);
        if (texture.Id == 0)
        {
            UnloadFontData(pixels.Glyphs, pixels.Chars.Length);
            MemFree(pixels.Recs);
            log.Error("Game font texture could not be made; text falls back to ASCII");
            return Fallback();
        }
        // Mip levels keep small text from shimmering; clamping keeps the far edge of the atlas out of glyphs on the near one.
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var font = new Font
        {
            BaseSize = pixels.BaseSize,
            GlyphCount = pixels.Chars.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = pixels.Recs,
            Glyphs = pixels.Glyphs,
        };
        if (!AllPacked(font)) log.Warning($"Game font: some of the {pixels.Chars.Length} glyphs did not fit the atlas");
        log.Info($"Game font loaded: {pixels.Chars.Length} characters at {pixels.BaseSize} px");
        return new GameFont(font, pixels.Chars.ToHashSet(), owned: true);
    }

    // raylib's own loader packs glyphs in rows one font size apart, so a tall glyph ('|') reaches into
    // the row below, and its padding of 4 melts away in the smaller mipmaps. Pack by each glyph's own
    // box instead, with room that survives the mip levels small text is drawn from. The mip levels are
    // made here rather than on the GPU: under software GL that took longer than all the rest together.
    private static unsafe FontPixels? Pack(byte[] file, int baseSize, int[] chars)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = chars)
            glyphs = LoadFontData(data, file.Length, baseSize, codepoints, chars.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, chars.Length, baseSize, GlyphPadding, 1);
        ImageMipmaps(&atlas);
        return new FontPixels(null, baseSize, chars, glyphs, recs, atlas);
    }

    // The packer leaves a glyph that did not fit outside the texture.
    private static unsafe bool AllPacked(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            if (r.X + r.Width > font.Texture.Width || r.Y + r.Height > font.Texture.Height) return false;
        }
        return true;
    }

    private static GameFont Fallback() =>
        new(GetFontDefault(), CharacterSet.PrintableAscii.ToHashSet(), owned: false);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsGameFont) UnloadFont(Font);
    }
}
