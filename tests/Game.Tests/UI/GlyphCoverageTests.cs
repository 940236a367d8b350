/*
 * Collects the strings in the game assembly's metadata and the string fields of three tables,
 * breaks them into code points and reports drawable ones that the built character set lacks. A
 * third test checks the next link, from that set to the glyphs of the built font. The tests share
 * one static set, read from the built data when the class is first used.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Tests.Data;
using SlimeSiege.Platform.Fonts;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>raylib draws a character it did not load as "?": every text the game can show must be covered.</summary>
public class GlyphCoverageTests
{
    private static readonly HashSet<int> Charset = CharacterSet.Read(FontFiles.CharsetPath(GameTestHost.BuiltDataPath)).ToHashSet();

    private static IEnumerable<string> GameLiterals()
    {
        using var pe = new PEReader(File.OpenRead(typeof(GameBoot).Assembly.Location));
        var reader = pe.GetMetadataReader();
        // The start handle is itself nil, so the loop must advance before it tests; testing first
        // would yield nothing.
        var handle = MetadataTokens.UserStringHandle(0);
        while (!(handle = reader.GetNextHandle(handle)).IsNil) yield return reader.GetUserString(handle);
    }

    private static IEnumerable<string> TableTexts()
    {
        foreach (var layout in new[] { RecordLayouts.Role, RecordLayouts.Level, RecordLayouts.Achieve })
        {
            var text = File.ReadAllText(Path.Combine(ContentPaths.Tables, layout.Name + ".tsv"));
            foreach (var row in TableSource.Parse(text, layout).Rows)
                foreach (var field in layout.Fields.Where(f => f.Kind == FieldKind.String))
                    yield return (string)field.Get(row)!;
        }
    }

    /// <summary>
    /// Works on runes rather than chars, so a surrogate pair counts as one code point and compares
    /// with the integers in Charset.
    /// </summary>
    private static IEnumerable<string> Missing(IEnumerable<string> texts) =>
        texts.SelectMany(t => t.EnumerateRunes())
            .Where(r => CharacterSet.IsDrawable(r) && !Charset.Contains(r.Value))
            .Select(r => r.ToString())
            .Distinct();

    [Fact]
    public void Every_literal_of_the_game_is_in_the_loaded_characters() => Assert.Empty(Missing(GameLiterals()));

    [Fact]
    public void Every_table_text_is_in_the_loaded_characters() => Assert.Empty(Missing(TableTexts()));

    [Fact]
    public void The_font_has_a_glyph_for_every_loaded_character()
    {
        var map = FontCharacterMap.Load(FontFiles.FontPath(GameTestHost.BuiltDataPath));
        Assert.Empty(Charset.Where(cp => !map.Contains(cp)).Select(cp => new Rune(cp).ToString()));
        // An empty set would pass the check above, so one known character must be present.
        Assert.Contains((int)'史', Charset);
    }
}
