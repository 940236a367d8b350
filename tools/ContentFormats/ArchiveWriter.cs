/*
 * Collects named entries in memory and lays them out as a header, a table of entries, then the
 * data blocks end to end. Add does the checking, and ToBytes changes no state, so it may be called
 * again after more entries are added. The table holds lengths but no offsets, so a block is
 * located by summing the lengths before it.
 */
using System.Buffers.Binary;
using System.Text;
using SlimeSiege.Platform.Assets;

namespace SlimeSiege.ContentFormats;

/// <summary>Builds an archive file; entries keep the order they are added in, so equal input gives equal bytes.</summary>
public sealed class ArchiveWriter
{
    private readonly List<(string Name, AssetKind Kind, byte[] Data)> entries = new();

    public int Count => entries.Count;

    public ArchiveWriter Add(string name, AssetKind kind, byte[] data)
    {
        // The length is stored in 16 bits and counts UTF-8 bytes, not characters: 30,000
        // characters of three bytes each make 90,000, above the limit of 65,535.
        if (string.IsNullOrEmpty(name) || Encoding.UTF8.GetByteCount(name) > ushort.MaxValue)
            throw new ArgumentException($"Bad entry name '{name}'", nameof(name));
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind));
        if (entries.Any(e => e.Name == name)) throw new ArgumentException($"Entry '{name}' added twice", nameof(name));
        // The array is kept by reference, so a change made to it before ToBytes ends up in the
        // file.
        entries.Add((name, kind, data));
        return this;
    }

    public ArchiveWriter AddText(string name, AssetKind kind, string text) => Add(name, kind, new UTF8Encoding(false).GetBytes(text));

    public byte[] ToBytes()
    {
        using var table = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        foreach (var (name, kind, data) in entries)
        {
            // A record is 11 bytes plus the name: two for the name length, one for the kind, four
            // for the data length and four for the data's hash. A three-byte name gives 14.
            var nameBytes = Encoding.UTF8.GetBytes(name);
            BinaryPrimitives.WriteUInt16LittleEndian(word, (ushort)nameBytes.Length);
            table.Write(word[..2]);
            table.Write(nameBytes);
            table.WriteByte((byte)kind);
            BinaryPrimitives.WriteUInt32LittleEndian(word, (uint)data.Length);
            table.Write(word);
            BinaryPrimitives.WriteUInt32LittleEndian(word, ArchiveFormat.Hash(data));
            table.Write(word);
        }
        var tableBytes = table.ToArray();

        var file = new byte[ArchiveFormat.HeaderSize + tableBytes.Length + entries.Sum(e => (long)e.Data.Length)];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, ArchiveFormat.Magic);
        // The version fills bytes 4 and 5 only; bytes 6 and 7 stay zero.
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], ArchiveFormat.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(s[8..], (uint)entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(s[12..], ArchiveFormat.Hash(tableBytes));
        tableBytes.CopyTo(s[ArchiveFormat.HeaderSize..]);
        var at = ArchiveFormat.HeaderSize + tableBytes.Length;
        foreach (var (_, _, data) in entries)
        {
            data.CopyTo(s[at..]);
            at += data.Length;
        }
        return file;
    }
}
