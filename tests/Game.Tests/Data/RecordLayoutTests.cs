using System.Formats.Nrbf;
using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>The declared field order of a table record is its table file's columns and its saved member order.</summary>
public class RecordLayoutTests
{
    public static TheoryData<string> Tables => new() { nameof(T_Role), nameof(T_Level), nameof(T_Achieve) };

    private static (string Key, string[] Columns) HeaderOf(string table)
    {
        var lines = File.ReadLines(Path.Combine(ContentPaths.Tables, table + ".tsv"))
            .Where(l => l.Trim().Length > 0 && !l.StartsWith("//", StringComparison.Ordinal))
            .Take(2).ToArray();
        return (lines[0]["#key=".Length..].Trim(), lines[1].Split('\t'));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_record_has_its_table_file_s_columns_keyed_by_the_first_and_is_saved_in_that_order(string table)
    {
        var layout = RecordKinds.All.Single(k => k.Layout.Name == table).Layout;
        var (key, columns) = HeaderOf(table);

        Assert.Equal(columns, layout.Fields.Select(f => f.Name));
        // Saved lists are matched to the table and checked by the first field.
        Assert.Equal(key, layout.Fields[0].Name);
        using var saved = new MemoryStream(SaveCodec.Encode(layout.Create()));
        Assert.Equal(columns, NrbfDecoder.DecodeClassRecord(saved).MemberNames);
    }
}
