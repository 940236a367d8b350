/*
 * Runs the build's string and archive steps on a SourceFolder and checks what they report or
 * write. The failing cases first spoil one passage of one source file, then expect a
 * BuildException whose text names the file, the line and the key. The last test leaves the sources
 * as they are, loads the output folder into a TextCatalog and reads texts back in both languages.
 */
using SlimeSiege.ContentBuilder.Archives;
using SlimeSiege.ContentBuilder.Strings;
using SlimeSiege.Platform.Text;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>The string tables agree with each other, the game's tables and the templates, or the build stops naming where.</summary>
public class StringTableTests
{
    /// <summary>
    /// Each row gives the file, the passage to find, its replacement and the expected problem. LINE
    /// stands for any line number, so rows stay valid when the tables grow.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // A key one language lacks is named with the line of the language that has it.
        { "strings/en.yaml", "  btnWar: \"War\"\n", "", "content/strings/en.yaml: no text for beginPanel.btnWar (content/strings/zh.yaml:LINE)" },
        { "strings/en.yaml", "  btnWar: \"War\"\n", "  btnWar: \"War\"\n  btnWars: \"Wars\"\n", "content/strings/en.yaml:LINE: beginPanel.btnWars: no such key in content/strings/zh.yaml" },
        { "strings/en.yaml", "  record: \"Least spent: {0}\"", "  record: \"Least spent\"", "content/strings/en.yaml:LINE: levelItem.record: fills in nothing, but content/strings/zh.yaml:LINE fills in {0}" },
        { "strings/en.yaml", "  \"1_11\": \"Novice Blade\"\n", "", "content/strings/en.yaml: no text for role.1_11, a name in the game's tables" },
        { "strings/en.yaml", "  \"1_11\": \"Novice Blade\"\n", "  \"1_11\": \"Novice Blade\"\n  \"9_9\": \"Nobody\"\n", "content/strings/en.yaml:LINE: role.9_9: no such key in content/strings/zh.yaml nor in the game's tables" },
        { "strings/zh.yaml", "  btnWar: \"战争\"\n", "  btnWar: \"战争\"\n  btnWar: \"战\"\n", "content/strings/zh.yaml:LINE: Duplicate key btnWar" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_string_table_that_does_not_match_the_others_fails_the_build_naming_the_key_and_the_line(string file, string find, string replace, string problem)
    {
        using var sources = new SourceFolder();
        sources.Spoil(file, find, replace);

        var e = Assert.Throws<BuildException>(() => StringStep.Run(sources.Options, TextWriter.Null));
        // Escape runs first and leaves the letters of LINE alone. In the other order it would turn
        // the digit pattern into literal text. Single also demands that one spoiled passage gives
        // exactly one detail; without details the message itself is compared.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(problem).Replace("LINE", @"\d+") + "$",
            e.Details.Count > 0 ? e.Details.Single() : e.Message);
    }

    [Theory]
    [InlineData("text: $beginPanel.btnWar,", "text: $beginPanel.btnWarr,", "text $beginPanel.btnWarr: no such key in content/strings/zh.yaml")]
    [InlineData("text: $beginPanel.btnWar,", "text: 战争,", "text: \"战争\" is read by the player: name its key in content/strings ($key)")]
    [InlineData("text: $beginPanel.btnWar,", "text: War,", "text: \"War\" is read by the player: name its key in content/strings ($key)")]
    public void A_template_text_that_is_no_key_of_the_tables_fails_the_build_naming_its_line(string find, string replace, string problem)
    {
        using var sources = new SourceFolder();
        // Spoil returns the line it changed, so here the reported number is compared exactly.
        var line = sources.Spoil("templates/ui/BeginPanel.tpl", find, replace);

        var e = Assert.Throws<BuildException>(() => ArchiveStep.Run(sources.Options, TextWriter.Null));
        Assert.Equal($"content/templates/ui/BeginPanel.tpl:{line}: {problem}", e.Message);
    }

    [Fact]
    public void Each_language_lands_in_the_data_folder_with_every_text_as_written()
    {
        using var sources = new SourceFolder();
        StringStep.Run(sources.Options, TextWriter.Null);

        var catalog = new TextCatalog();
        catalog.LoadFolder(sources.Options.OutDir);
        Assert.Equal(new[] { "en", "zh" }, catalog.Languages);
        catalog.Use("zh");
        Assert.Equal("看视频\n领金币", catalog.Get("beginPanel.btnAdvertise"));
        Assert.Equal("确定花费100金币购买见习剑士吗?", catalog.Format("buyPanel.question", 100, "见习剑士"));
        catalog.Use("en");
        // The role name is looked up in the language in use, so the Chinese fallback passed beside
        // the key must not appear.
        Assert.Equal("Buy Novice Blade for 100 gold?", catalog.Format("buyPanel.question", 100, LocalText.OrElse("role.1_11", "见习剑士")));
        // The clock's text pads the seconds to two digits: 2 and 5 give 2:05.
        Assert.Equal("2:05", catalog.Format("match.clock", 2, 5));
    }
}
