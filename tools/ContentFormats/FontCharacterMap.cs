using System.Buffers.Binary;

namespace SlimeSiege.ContentFormats;

/// <summary>
/// The characters an OpenType or TrueType font has glyphs for, read from its <c>cmap</c> table
/// (Unicode subtables of format 4 and 12). Used to prove, at build time, that the game font can
/// draw every text the game shows.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly HashSet<int> codepoints;

    private FontCharacterMap(HashSet<int> codepoints) => this.codepoints = codepoints;

    public int Count => codepoints.Count;

    /// <summary>Every mapped code point, ascending.</summary>
    public IEnumerable<int> Codepoints => codepoints.Order();

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <exception cref="InvalidDataException">The file is not a single font with a usable cmap.</exception>
    public static FontCharacterMap Load(string path) => Parse(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The bytes are not a single font with a usable cmap.</exception>
    public static FontCharacterMap Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            return new FontCharacterMap(ReadCmap(font));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("Font file is truncated or its tables point outside it");
        }
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> font)
    {
        var version = U32(font, 0);
        if (version == 0x74746366) // 'ttcf'
            throw new InvalidDataException("Font collections (.ttc) are not supported; use a single .otf or .ttf");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new InvalidDataException($"Not an OpenType font (version 0x{version:X8})");

        var cmap = FindTable(font, 0x636D6170); // 'cmap'
        var result = new HashSet<int>();
        var found = false;
        int subtables = U16(cmap, 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = 4 + i * 8;
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            var offset = checked((int)U32(cmap, record + 4));
            if (!IsUnicode(platform, encoding)) continue;
            var sub = cmap[offset..];
            switch (U16(sub, 0))
            {
                case 4: ReadFormat4(sub, result); found = true; break;
                case 12: ReadFormat12(sub, result); found = true; break;
            }
        }
        if (!found) throw new InvalidDataException("Font has no Unicode cmap subtable of format 4 or 12");
        return result;
    }

    // Unicode platform (any encoding), or Windows with Unicode BMP (1) or full repertoire (10).
    private static bool IsUnicode(int platform, int encoding) =>
        platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (U32(font, record) != tag) continue;
            var offset = checked((int)U32(font, record + 8));
            var length = checked((int)U32(font, record + 12));
            return font.Slice(offset, length);
        }
        throw new InvalidDataException("Font has no cmap table");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2; // a reserved pad follows the end codes
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            var delta = (short)U16(sub, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(sub, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own position in the idRangeOffset array.
                    glyph = U16(sub, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        var groups = checked((int)U32(sub, 12));
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            uint start = U32(sub, at), end = U32(sub, at + 4), firstGlyph = U32(sub, at + 8);
            if (end > 0x10FFFF || start > end)
                throw new InvalidDataException($"Font cmap has a bad character range {start:X}..{end:X}");
            for (var c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0) into.Add((int)c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
