/*
 * Unpacks a PNG byte array into a flat RGBA buffer whose alpha can be looked up by pixel. Read
 * walks the chunks first, checking each against Crc, then their order and the header, and only
 * then inflates the joined IDAT data and strips the filter bytes. The header has to come before
 * the pixels because its width and height give the size the inflated rows must have.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SlimeSiege.TestHost;

/// <summary>
/// Reads back the PNG files the game writes (8-bit RGBA, unfiltered rows), checking the parts a
/// viewer relies on: signature, chunk order and lengths, every chunk's CRC, the zlib stream. Throws
/// InvalidDataException naming what is wrong.
/// </summary>
public static class PngReader
{
    public sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        /// <summary>
        /// Four bytes a pixel, alpha last: in a picture 2 wide, pixel (1, 1) has its alpha at (1 *
        /// 2 + 1) * 4 + 3 = 15.
        /// </summary>
        public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
    }

    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static Picture Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("no PNG signature");
        var chunks = new List<(string Type, byte[] Data)>();
        for (var at = 8; at < file.Length;)
        {
            // 12 bytes is an empty chunk: length, type and CRC, 4 each.
            if (at + 12 > file.Length) throw new InvalidDataException($"chunk at {at} is cut off");
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // Read as signed, a length with its top bit set comes out negative and is refused
            // here.
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"chunk at {at} claims {length} bytes");
            // The CRC covers type and data but not the length field.
            var typeAndData = file.AsSpan(at + 4, 4 + length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            if (Crc(typeAndData) != stored) throw new InvalidDataException($"{type} chunk at {at}: CRC does not match");
            chunks.Add((type, typeAndData[4..].ToArray()));
            // An IHDR at 8 with 13 bytes of data puts the next chunk at 33.
            at += 12 + length;
        }
        if (chunks.Count < 3 || chunks[0].Type != "IHDR" || chunks[^1].Type != "IEND" || chunks[^1].Data.Length != 0)
            throw new InvalidDataException("chunks are not IHDR … IEND: " + string.Join(" ", chunks.Select(c => c.Type)));

        var header = chunks[0].Data;
        if (header.Length != 13) throw new InvalidDataException("IHDR is not 13 bytes");
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        if (header[8] != 8 || header[9] != 6 || header[10] != 0 || header[11] != 0 || header[12] != 0)
            throw new InvalidDataException("not 8-bit RGBA, deflate, no interlace");

        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var packed = new MemoryStream(chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray());
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        var stride = width * 4;
        // Each row carries one filter byte before its pixels: 2 × 3 makes 3 * (8 + 1) = 27 bytes.
        if (rows.Length != height * (stride + 1)) throw new InvalidDataException($"{rows.Length} bytes of rows for {width} × {height}");
        var rgba = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            if (rows[y * (stride + 1)] != 0) throw new InvalidDataException($"row {y} has filter {rows[y * (stride + 1)]}");
            Array.Copy(rows, y * (stride + 1) + 1, rgba, y * stride, stride);
        }
        return new Picture(width, height, rgba);
    }

    // Bit by bit, without a table: a second, independent way to the CRC the encoder writes.
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Low bit first, hence the right shifts and the reflected polynomial.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
