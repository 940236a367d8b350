/*
 * Parse walks the lines once: the first line that counts must name the key field, the next must be
 * the header, and the rest become records made and filled through the layout. The first error
 * throws with the source name and line, so a partly read table is never returned. Key uniqueness
 * is not checked here but by the table step.
 */
using System.Globalization;
using SlimeSiege.Game.Data;

namespace SlimeSiege.ContentFormats;

/// <summary>
/// The editable text form of a table: a "#key=FIELD" line, a header line naming every field in row
/// order, then one tab-separated line per record. Blank lines and lines starting with "//" are skipped.
/// </summary>
public static class TableSource
{
    public sealed record Table(string KeyField, IReadOnlyList<object> Rows);

    /// <exception cref="FormatException">With the line number and what is wrong.</exception>
    public static Table Parse(string text, RecordLayout layout, string sourceName = "table")
    {
        // Without this, a file with Windows line ends would leave "\r" on the last cell of each
        // line and the header would not match.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        string? keyField = null;
        string[]? header = null;
        var rows = new List<object>();
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            // Skipped lines count too, so the number matches what an editor shows.
            var where = $"{sourceName}:{n + 1}";
            // A line of nothing but tabs is also blank here, and a record whose first cell starts
            // with "//" is dropped as a comment.
            if (line.Trim().Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (keyField == null)
            {
                if (!line.StartsWith("#key=", StringComparison.Ordinal)) throw new FormatException($"{where}: expected #key=FIELD");
                keyField = line["#key=".Length..].Trim();
                if (layout.Find(keyField) is not { Kind: FieldKind.String })
                    throw new FormatException($"{where}: key {keyField} is not a text field of {layout.Name}");
                continue;
            }
            // There is no quoting or escaping, so a cell cannot hold a tab, and a trailing tab
            // adds an empty cell that fails the count below.
            var cells = line.Split('\t');
            if (header == null)
            {
                header = cells;
                var expected = layout.Fields.Select(f => f.Name).ToArray();
                if (!header.SequenceEqual(expected))
                    throw new FormatException($"{where}: header must be exactly: {string.Join(" ", expected)}");
                continue;
            }
            if (cells.Length != layout.Fields.Count)
                throw new FormatException($"{where}: {cells.Length} cells, {layout.Fields.Count} expected");
            var record = layout.Create();
            for (var i = 0; i < cells.Length; i++)
                layout.Fields[i].Set(record, ParseCell(cells[i], layout.Fields[i], where));
            rows.Add(record);
        }
        // A header with no records after it is valid and gives an empty table.
        if (keyField == null || header == null) throw new FormatException($"{sourceName}: no #key line or header");
        return new Table(keyField, rows);
    }

    private static object ParseCell(string cell, RecordField field, string where)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (field.Kind)
        {
            // A failed guard falls through to the default case, so an empty number cell is an
            // error, not zero. The invariant culture makes "1.5" read the same on every machine.
            case FieldKind.Int32 when int.TryParse(cell, NumberStyles.Integer, inv, out var i): return i;
            case FieldKind.Single when float.TryParse(cell, NumberStyles.Float, inv, out var f): return f;
            case FieldKind.Boolean when cell is "true" or "false": return cell == "true";
            case FieldKind.String: return cell;
            default: throw new FormatException($"{where}: {field.Name} = \"{cell}\" is not a {field.Kind}");
        }
    }
}
