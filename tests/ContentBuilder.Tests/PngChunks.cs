using System.Buffers.Binary;
using System.Text;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>
/// The chunk structure of a PNG file as strict viewers check it before they decode: the signature,
/// lengths that fit the file, and each chunk's CRC, computed here bit by bit, apart from the
/// encoder's table. Decoders such as stb_image skip the CRCs.
/// </summary>
public static class PngChunks
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The chunk types in file order; throws InvalidDataException naming what is wrong.</summary>
    public static IReadOnlyList<string> Types(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("no PNG signature");
        var types = new List<string>();
        for (var at = 8; at < file.Length;)
        {
            if (at + 12 > file.Length) throw new InvalidDataException($"chunk at {at} is cut off");
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"chunk at {at} claims {length} bytes");
            var typeAndData = file.AsSpan(at + 4, 4 + length);
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)))
                throw new InvalidDataException($"{type} chunk at {at}: CRC does not match");
            types.Add(type);
            at += 12 + length;
        }
        return types;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
