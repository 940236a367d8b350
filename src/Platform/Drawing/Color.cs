/*
 * An immutable colour value, built from bytes, floats or hex text. Floats are clamped to 0 to 1
 * before scaling, and Lerp clamps t, so blends stay between the two colours.
 */
using System.Globalization;

namespace SlimeSiege.Platform.Drawing;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = default;
        // Both lengths count the '#'.
        if (text.Length is not (7 or 9) || text[0] != '#' ||
            !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
            return false;
        // Adds an opaque alpha so that both forms unpack alike: "#FF8000" is read as 0x00FF8000
        // and becomes 0xFF8000FF.
        if (text.Length == 7) rgba = (rgba << 8) | 0xFF;
        color = new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public Color WithAlpha(byte a) => this with { A = a };

    /// <summary>Blends towards another colour; t = 0 keeps this one, t = 1 gives the other.</summary>
    public Color Lerp(Color other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(R, other.R, t), Mix(G, other.G, t), Mix(B, other.B, t), Mix(A, other.A, t));
    }

    /// <summary>
    /// The difference is an int, so blending downwards works; halfway from 0 to 255 is 127.5, which
    /// rounds to the even 128.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Round(a + (b - a) * t);

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
