/*
 * For each table layout, parses the text source, checks that keys are unique and writes the rows
 * as a .quon file. Tables are handled one at a time, so a failure leaves the earlier ones already
 * written, but the exception stops the program before it writes the stamp.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Data;

namespace SlimeSiege.ContentBuilder.Tables;

/// <summary>Turns content/tables/*.tsv into the binary tables under Binary/ of the data folder.</summary>
public static class TableStep
{
    private static readonly RecordLayout[] Tables = RecordKinds.Tables.Select(k => k.Layout).ToArray();

    public static void Run(BuilderOptions options, TextWriter log)
    {
        var binary = Path.Combine(options.OutDir, "Binary");
        Directory.CreateDirectory(binary);
        foreach (var layout in Tables)
        {
            var source = Path.Combine(options.ContentDir, "tables", layout.Name + ".tsv");
            if (!File.Exists(source)) throw new BuildException($"Table source missing: {source}");
            TableSource.Table table;
            try
            {
                table = TableSource.Parse(File.ReadAllText(source), layout, "content/tables/" + layout.Name + ".tsv");
            }
            catch (FormatException e)
            {
                throw new BuildException(e.Message);
            }
            var keys = new HashSet<string>();
            // Parse has already refused a key field that the layout lacks or that is not text, so
            // this lookup and the string cast below hold.
            var keyField = layout.Find(table.KeyField)!;
            // Keys match by exact characters: "a" and "A" are two keys, while two empty keys
            // collide.
            foreach (var row in table.Rows)
                if (!keys.Add((string)keyField.Get(row)!))
                    throw new BuildException($"content/tables/{layout.Name}.tsv: key {keyField.Get(row)} appears twice");
            OutputFile.Write(Path.Combine(binary, layout.Name + ".quon"), TableFileWriter.Write(layout, table.KeyField, table.Rows));
            log.WriteLine($"table {layout.Name}: {table.Rows.Count} rows");
        }
    }
}
