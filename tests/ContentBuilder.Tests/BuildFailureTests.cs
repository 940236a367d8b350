using SlimeSiege.ContentBuilder.Archives;
using SlimeSiege.ContentBuilder.Tables;
using SlimeSiege.ContentFormats;
using SlimeSiege.Platform.Fonts;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>A source the game could not live with stops the build, and the message says which and where.</summary>
public class BuildFailureTests
{
    [Theory]
    [InlineData("T_Role")]
    [InlineData("T_Level")]
    [InlineData("T_Achieve")]
    public void A_table_with_a_key_twice_fails_the_build_naming_the_key(string table)
    {
        using var sources = new SourceFolder();
        var path = sources.PathOf($"tables/{table}.tsv");
        var last = File.ReadAllLines(path).Last(l => l.Length > 0);
        File.AppendAllText(path, last + "\n");

        var e = Assert.Throws<BuildException>(() => TableStep.Run(sources.Options, TextWriter.Null));
        Assert.Equal($"content/tables/{table}.tsv: key {last.Split('\t')[0]} appears twice", e.Message);
    }

    [Fact]
    public void A_text_with_a_character_the_font_lacks_fails_the_build_naming_it_and_where_it_was_seen()
    {
        const int Cherokee = 0x13A0;
        Assert.False(FontCharacterMap.Load(SourceFolder.FontPath).Contains(Cherokee));
        using var sources = new SourceFolder();
        var path = sources.PathOf("tables/T_Level.tsv");
        File.WriteAllText(path, File.ReadAllText(path).Replace("冒险关卡7\t", "冒险关卡" + char.ConvertFromUtf32(Cherokee) + "\t"));

        var e = Assert.Throws<BuildException>(() => FontStep.Run(sources.Options, TextWriter.Null));
        Assert.StartsWith("The game font NotoSansHans-Regular.otf has no glyph for 1 character(s)", e.Message);
        Assert.Equal(new[] { "missing glyph 'Ꭰ' U+13A0, first seen in content/tables/T_Level.tsv" }, e.Details);
    }

    [Theory]
    [InlineData("templates/effect/下落特效.tpl", "FallEffectView", "下落特效")]
    [InlineData("templates/builtin/Sound/soundObj.tpl", "PoolObj", "soundObj")]
    [InlineData("templates/enemypiece/_role.tpl", "HpBarView", "piece/hpBar")]
    public void A_template_naming_an_unknown_component_fails_the_build_naming_it(string file, string type, string where)
    {
        using var sources = new SourceFolder();
        var path = sources.PathOf(file);
        File.WriteAllText(path, File.ReadAllText(path).Replace($"\"{type}\"", $"\"{type}s\""));

        var e = Assert.Throws<BuildException>(() => ArchiveStep.Run(sources.Options, TextWriter.Null));
        Assert.Equal($"content/{file}: {where}: unknown component type \"{type}s\"", e.Message);
    }

    [Fact]
    public void The_loaded_characters_cover_the_game_code_and_every_content_text()
    {
        const int Rare = 0x9F98; // 龘: in the font, in no text of the game
        Assert.True(FontCharacterMap.Load(SourceFolder.FontPath).Contains(Rare));
        using var sources = new SourceFolder();
        sources.Write("notes.txt", char.ConvertFromUtf32(Rare));

        FontStep.Run(sources.Options, TextWriter.Null);
        var loaded = CharacterSet.Read(FontFiles.CharsetPath(sources.Options.OutDir)).ToHashSet();
        var texts = Game.Board.ChessBoard.NoGoldTip + Game.Match.GameLevelMgr.Player2WinTitle + "战争关卡50" + "龘";
        Assert.All(CharacterSet.Parse(texts), cp => Assert.Contains(cp, loaded));
    }
}
