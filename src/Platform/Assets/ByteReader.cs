/*
 * Walks a span of bytes from front to back, with Position marking the next unread byte. Each read
 * checks Remaining first and advances only past bytes it has taken. Being a mutable struct, it
 * must be passed by reference, since a copy would advance a position of its own.
 */
using System.Buffers.Binary;
using System.Text;

namespace SlimeSiege.Platform.Assets;

/// <summary>Little-endian reads that fail softly: every read says whether the bytes were there.</summary>
internal ref struct ByteReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly ReadOnlySpan<byte> data;

    public ByteReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        Position = 0;
    }

    public int Position { get; private set; }

    public int Remaining => data.Length - Position;

    public bool Bytes(int count, out ReadOnlySpan<byte> bytes)
    {
        // Comparing with Remaining avoids adding count to Position, which could overflow for a
        // huge count.
        if (count < 0 || count > Remaining)
        {
            bytes = default;
            return false;
        }
        // A view into the source data, not a copy.
        bytes = data.Slice(Position, count);
        Position += count;
        return true;
    }

    public bool U8(out byte value)
    {
        value = 0;
        if (Remaining < 1) return false;
        value = data[Position++];
        return true;
    }

    public bool U16(out ushort value)
    {
        value = 0;
        if (Remaining < 2) return false;
        value = BinaryPrimitives.ReadUInt16LittleEndian(data[Position..]);
        Position += 2;
        return true;
    }

    public bool U32(out uint value)
    {
        value = 0;
        if (Remaining < 4) return false;
        value = BinaryPrimitives.ReadUInt32LittleEndian(data[Position..]);
        Position += 4;
        return true;
    }

    /// <summary>A UTF-8 text preceded by its 16-bit byte length; false for missing or malformed bytes.</summary>
    public bool Text(out string value)
    {
        value = "";
        // A failure here can leave the reader moved. With the bytes 05 00 41 the length reads as 5
        // but one byte remains, so the result is false with Position at 2.
        if (!U16(out var length) || !Bytes(length, out var bytes)) return false;
        try
        {
            value = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }
}
