namespace SlimeSiege.Platform.Assets;

/// <summary>
/// Layout of an asset archive file, little-endian:
/// "SSAR", version (u16), reserved (u16), entry count (u32), FNV-1a hash of the entry table (u32);
/// the entry table: per entry its name (u16 length, UTF-8), kind (u8), data length (u32) and the
/// FNV-1a hash of its data (u32); then the entries' data in table order, nothing after it.
/// The table is read when the archive opens; an entry's data only when it is asked for.
/// </summary>
public static class ArchiveFormat
{
    public const uint Magic = 0x52415353; // "SSAR" read as little-endian
    public const ushort Version = 1;
    public const int HeaderSize = 16;

    /// <summary>Smallest table entry: a one-byte name, its kind, its length and its hash.</summary>
    internal const int MinEntrySize = 2 + 1 + 1 + 4 + 4;

    public static uint Hash(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261u;
        foreach (var b in bytes) h = (h ^ b) * 16777619u;
        return h;
    }
}
