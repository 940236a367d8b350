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
        var font = LoadFontEx(fontPath, baseSize, chars, chars.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            log.Error($"Game font could not be loaded from {fontPath}; text falls back to ASCII");
            return Fallback();
        }

        // Text is drawn at many sizes from one atlas: mipmaps keep small text from shimmering.
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        log.Info($"Game font loaded: {chars.Length} characters at {baseSize} px");
        return new GameFont(font, chars.ToHashSet(), owned: true);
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
