using System.Buffers.Binary;
using System.Text;
using SlimeSiege.Platform.Formats;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// The final contents of several files of one folder, kept in one file while they are written one by
/// one: written (in one step) before the first of them and removed after the last, so a run killed in
/// between leaves the journal, and the next start writes them all again from it. The files keep their
/// own names and formats; the journal only carries their bytes.
/// </summary>
public static class FileJournal
{
    private static readonly byte[] Magic = "JRN1"u8.ToArray();

    /// <summary>One file of the journal: a plain name in the folder and its whole new contents.</summary>
    public readonly record struct Entry(string Name, byte[] Bytes);

    public static byte[] Encode(IReadOnlyList<Entry> entries)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(entries.Count);
            foreach (var entry in entries)
            {
                if (!IsPlainName(entry.Name)) throw new ArgumentException("not a plain file name: " + entry.Name, nameof(entries));
                var name = Encoding.UTF8.GetBytes(entry.Name);
                w.Write(name.Length);
                w.Write(name);
                w.Write(entry.Bytes.Length);
                w.Write(entry.Bytes);
            }
        }
        var body = stream.ToArray();
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.Of(body));
        return [.. body, .. crc];
    }

    /// <summary>The entries, or null for bytes that are not a whole journal (damaged, cut short, foreign).</summary>
    public static IReadOnlyList<Entry>? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 8 || !bytes[..Magic.Length].SequenceEqual(Magic)) return null;
        var body = bytes[..^4];
        if (Crc32.Of(body) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..])) return null;
        var cursor = Magic.Length;
        if (!TryInt(body, ref cursor, out var count) || count < 0) return null;
        var entries = new List<Entry>();
        for (var i = 0; i < count; i++)
        {
            // Every length is checked against what is left before anything is taken.
            if (!TryInt(body, ref cursor, out var nameLength) || nameLength <= 0 || nameLength > body.Length - cursor) return null;
            var name = Encoding.UTF8.GetString(body.Slice(cursor, nameLength));
            cursor += nameLength;
            if (!IsPlainName(name)) return null;
            if (!TryInt(body, ref cursor, out var length) || length < 0 || length > body.Length - cursor) return null;
            entries.Add(new Entry(name, body.Slice(cursor, length).ToArray()));
            cursor += length;
        }
        return cursor == body.Length ? entries : null;
    }

    /// <summary>A name of a file directly in the folder: no path, no control character, not "." or "..".</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." &&
        !name.Any(c => c is '/' or '\\' || char.IsControl(c)) &&
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static bool TryInt(ReadOnlySpan<byte> body, ref int cursor, out int value)
    {
        value = 0;
        if (body.Length - cursor < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(body.Slice(cursor, 4));
        cursor += 4;
        return true;
    }
}
