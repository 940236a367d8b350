/*
 * Converts between AudioClip and the bytes of a WAVE file. Encode writes a fixed 44-byte header
 * and then the samples, 16 bits each. Decode walks the chunks, remembers what the format chunk
 * said and returns at the first data chunk, so the format has to come before the sound.
 * ReadSamples brings both sample sizes to 16 bits, and malformed input is reported by null and an
 * error text.
 */
using System.Buffers.Binary;
using System.Text;

namespace SlimeSiege.Platform.Audio;

/// <summary>Reads and writes RIFF WAVE files of 8- or 16-bit PCM. Every read is bounds-checked.</summary>
public static class WavCodec
{
    public static byte[] Encode(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // This size leaves out the tag and the size field itself: 44 - 8 = 36 header bytes, plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", s[8..]);
        Encoding.ASCII.GetBytes("fmt ", s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.Samples[i]);
        return bytes;
    }

    /// <summary>The clip, or null with the reason when the bytes are no PCM WAVE file we can play.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes, out string? error)
    {
        error = null;
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            error = $"{name}: not a WAVE file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        var format = -1;
        var pos = 12;
        // A chunk header takes 8 bytes, tag and size; with fewer left the walk ends in "no sound
        // data".
        while (pos + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(pos + 4)..]);
            var body = pos + 8;
            // Compared unsigned and before the cast to int, since a size of 0xFFFFFFFF would turn
            // into -1. The loop condition keeps body within the file, so the subtraction cannot go
            // negative.
            if (size > (uint)(bytes.Length - body))
            {
                error = $"{name}: chunk runs past the end of the file";
                return null;
            }
            var chunk = bytes.Slice(body, (int)size);
            if (Tag(bytes, pos, "fmt "))
            {
                if (chunk.Length < 16)
                {
                    error = $"{name}: format chunk too short";
                    return null;
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
            }
            else if (Tag(bytes, pos, "data"))
            {
                // With no format chunk so far, format is still -1 and fails here too. These limits
                // also keep the frame size in ReadSamples above zero.
                if (format != 1 || channels is < 1 or > 8 || rate is < 1 or > 384000 || bits is not (8 or 16))
                {
                    error = $"{name}: only 8- or 16-bit PCM is supported";
                    return null;
                }
                return new AudioClip(name, rate, channels, ReadSamples(chunk, bits, channels));
            }
            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }
        error = $"{name}: no sound data";
        return null;
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data, int bits, int channels)
    {
        // A 16-bit stereo frame is 4 bytes, so 10 bytes of data hold 2 whole frames, or 4 samples.
        var bytesPerFrame = bits / 8 * channels;
        var count = data.Length / bytesPerFrame * channels; // a trailing partial frame is dropped
        var samples = new short[count];
        // 8-bit samples are unsigned with silence at 128, so they are centred and then scaled: 0
        // becomes -32768, 128 becomes 0 and 255 becomes 32512.
        for (var i = 0; i < count; i++)
            samples[i] = bits == 16
                ? BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..])
                : (short)((data[i] - 128) << 8);
        return samples;
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag)
    {
        if (at + 4 > bytes.Length) return false;
        for (var i = 0; i < 4; i++)
            if (bytes[at + i] != tag[i]) return false;
        return true;
    }
}
