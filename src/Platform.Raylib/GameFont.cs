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
        this.codepoints = codepoints;
        IsGameFont = owned;
    }

    public Font Font { get; }

    /// <summary>False when the game font could not be loaded and raylib's built-in ASCII font stands in.</summary>
    public bool IsGameFont { get; }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Loads the font from the read-only data folder; logs an error and falls back when it cannot.</summary>
    public static GameFont Load(string dataFolder, Log log, int baseSize = DefaultBaseSize)
    {
        var fontPath = FontFiles.FontPath(dataFolder);
        var charsetPath = FontFiles.CharsetPath(dataFolder);
        if (!File.Exists(fontPath) || !File.Exists(charsetPath))
        {
            log.Error($"Game font not found in {Path.GetDirectoryName(fontPath)}; text falls back to ASCII");
            return Fallback();
        }

        var chars = CharacterSet.Read(charsetPath);
        var font = BuildFont(File.ReadAllBytes(fontPath), baseSize, chars);
        if (font.Texture.Id == 0)
        {
            log.Error($"Game font could not be loaded from {fontPath}; text falls back to ASCII");
            return Fallback();
        }
        if (!AllPacked(font)) log.Warning($"Game font: some of the {chars.Length} glyphs did not fit the atlas");

        log.Info($"Game font loaded: {chars.Length} characters at {baseSize} px");
        return new GameFont(font, chars.ToHashSet(), owned: true);
    }

    // raylib's own loader packs glyphs in rows one font size apart, so a tall glyph ('|') reaches into
    // the row below, and its padding of 4 melts away in the smaller mipmaps. Pack by each glyph's own
    // box instead, with room that survives the mip levels small text is drawn from.
    private static unsafe Font BuildFont(byte[] file, int baseSize, int[] chars)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = chars)
            glyphs = LoadFontData(data, file.Length, baseSize, codepoints, chars.Length, FontType.Default);
        if (glyphs == null) return default;

        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, chars.Length, baseSize, GlyphPadding, 1);
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        if (texture.Id == 0)
        {
            UnloadFontData(glyphs, chars.Length);
            MemFree(recs);
            return default;
        }
        // Mipmaps keep small text from shimmering; clamping keeps the far edge of the atlas out of glyphs on the near one.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new Font
        {
            BaseSize = baseSize,
            GlyphCount = chars.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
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
