/*
 * Writes the row count, the key field's name, then the bare values row by row in layout order. No
 * field names, types or row lengths are stored, so the bytes can only be read back with the same
 * field order and kinds.
 */
using System.Text;
using SlimeSiege.Game.Data;

namespace SlimeSiege.ContentFormats;

/// <summary>Writes rows in the binary table layout the loader reads: header, then every field of every row.</summary>
public static class TableFileWriter
{
    public static byte[] Write(RecordLayout layout, string keyField, IEnumerable<object> rows)
    {
        // The count precedes the rows, so the sequence is run through once here and kept.
        var list = rows.ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, new UTF8Encoding(false));
        w.Write(list.Count);
        WriteString(w, keyField);
        foreach (var row in list)
            foreach (var field in layout.Fields)
            {
                var v = field.Get(row);
                switch (field.Kind)
                {
                    case FieldKind.Int32: w.Write((int)v!); break;
                    case FieldKind.Single: w.Write((float)v!); break;
                    case FieldKind.Boolean: w.Write((byte)((bool)v! ? 1 : 0)); break;
                    // A null text becomes an empty one, and the file cannot tell them apart.
                    case FieldKind.String: WriteString(w, (string?)v ?? ""); break;
                    default: throw new NotSupportedException($"{layout.Name}.{field.Name}: {field.Kind} cannot go into a table");
                }
            }
        w.Flush();
        return stream.ToArray();
    }

    private static void WriteString(BinaryWriter w, string s)
    {
        // The prefix is a four-byte count of UTF-8 bytes, unlike BinaryWriter's own
        // variable-length string prefix: "é" takes 4 + 2 bytes.
        var bytes = Encoding.UTF8.GetBytes(s);
        w.Write(bytes.Length);
        w.Write(bytes);
    }
}
