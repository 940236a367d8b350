/*
 * Damages a copy of the content in one place and checks that the matching build step throws a
 * BuildException that names the fault. Each test opens its own SourceFolder, edits a table,
 * template or palette through it, then runs TableStep, FontStep or ArchiveStep on its options with
 * the log discarded. Where a line number is expected, Spoil makes the edit and returns the line it
 * touched, so the expected message follows the content as it grows. The last test is the
 * counterpart: a build that succeeds and whose character set is then examined.
 */
using SlimeSiege.ContentBuilder.Archives;
using SlimeSiege.ContentBuilder.Tables;
using SlimeSiege.ContentFormats;
using SlimeSiege.Platform.Fonts;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>A source the game could not live with stops the build, and the message says which and where.</summary>
public class BuildFailureTests
{
    /// <summary>
    /// The name is used for both the file and the expected message, so a row added here needs a
    /// table of that name under tables.
    /// </summary>
    [Theory]
    [InlineData("T_Role")]
    [InlineData("T_Level")]
    [InlineData("T_Achieve")]
    public void A_table_with_a_key_twice_fails_the_build_naming_the_key(string table)
    {
        using var sources = new SourceFolder();
        var path = sources.PathOf($"tables/{table}.tsv");
        // Blank lines are skipped so that the repeated row has a key. The table must end with a
        // newline, or the appended copy would join the last row instead of following it.
        var last = File.ReadAllLines(path).Last(l => l.Length > 0);
        File.AppendAllText(path, last + "\n");

        var e = Assert.Throws<BuildException>(() => TableStep.Run(sources.Options, TextWriter.Null));
        // The key is the first tab-separated cell of the repeated row, taken from the table itself
        // so that new rows do not break the test.
        Assert.Equal($"content/tables/{table}.tsv: key {last.Split('\t')[0]} appears twice", e.Message);
    }

    [Fact]
    public void A_text_with_a_character_the_font_lacks_fails_the_build_naming_it_and_where_it_was_seen()
    {
        const int Cherokee = 0x13A0;
        // Guards the premise: if the font gained this character, the build would have nothing to
        // refuse, and the failure would show here rather than at the missing exception.
        Assert.False(FontCharacterMap.Load(SourceFolder.FontPath).Contains(Cherokee));
        using var sources = new SourceFolder();
        var path = sources.PathOf("tables/T_Level.tsv");
        // The tab is part of the searched text, which keeps the match to a cell ending in 7 and
        // leaves the row's columns as they were.
        File.WriteAllText(path, File.ReadAllText(path).Replace("冒险关卡7\t", "冒险关卡" + char.ConvertFromUtf32(Cherokee) + "\t"));

        var e = Assert.Throws<BuildException>(() => FontStep.Run(sources.Options, TextWriter.Null));
        Assert.StartsWith("The game font NotoSansHans-Regular.otf has no glyph for 1 character(s)", e.Message);
        // The whole list is compared, so the character is reported once, with the place where it
        // was first seen.
        Assert.Equal(new[] { "missing glyph 'Ꭰ' U+13A0, first seen in content/tables/T_Level.tsv" }, e.Details);
    }

    /// <summary>
    /// The third value is the object's place inside the template, not a file: "piece/hpBar" is
    /// hpBar below piece, while the other two rows name a single object.
    /// </summary>
    [Theory]
    [InlineData("templates/effect/下落特效.tpl", "FallEffectView", "下落特效")]
    [InlineData("templates/builtin/Sound/soundObj.tpl", "PoolObj", "soundObj")]
    [InlineData("templates/enemypiece/_role.tpl", "HpBarView", "piece/hpBar")]
    public void A_template_naming_an_unknown_component_fails_the_build_naming_it(string file, string type, string where)
    {
        using var sources = new SourceFolder();
        // Adding an s after the type name keeps the YAML well formed, so the build gets as far as
        // looking the component up. The colon in the searched text keeps the match to a key.
        var line = sources.Spoil(file, $"{type}:", $"{type}s:");

        var e = Assert.Throws<BuildException>(() => ArchiveStep.Run(sources.Options, TextWriter.Null));
        Assert.Equal($"content/{file}:{line}: {where}: unknown component type \"{type}s\"", e.Message);
    }

    // Each case spoils the first line holding the text; the message names the file and that line.
    public static TheoryData<string, string, string, string> MalformedTemplates => new()
    {
        { "templates/parts/dialog.tpl", "style: primaryButton, role:", "style: primaryButon, role:",
            "unknown style \"primaryButon\"; the styles are in palette.yaml" },
        { "templates/ui/TipPanel.tpl", "margin: [0, 356]", "margins: [0, 356]", "card: unknown key 'margins'" },
        { "templates/ui/TipPanel.tpl", "size: [1020, 290]", "size: [1020 290]", "size: [width, height]" },
        { "templates/ui/AchievePanel.tpl", "ScrollView: { content: { ref: Content } }",
            "ScrollView: { content: { ref: Content }, color: \"#0E141F\" }", "color: colour literal \"#0E141F\"; name a colour of the palette" },
        { "templates/object/levelItem.tpl", "normalColor: slate", "normalColor: slat", "normalColor: unknown colour \"slat\"" },
        { "templates/parts/tabRow.tpl", "{ ref: Checkmark }", "{ ref: Checkmrk }", "ref \"Checkmrk\": no such object from togCloseCombat" },
        { "templates/parts/tabRow.tpl", "size: [expand, 100]", "size: [expand, 100, 3]", "size: [width, height]" },
        { "templates/ui/TavernPanel.tpl", "use: tabRow", "use: tabRows", "use: no part \"tabRows\" in content/templates/parts" },
        { "templates/ui/GamePanel.tpl", "with: { side: Enemy,", "with: { sides: Enemy,", "with: the part \"hudSide\" has no blank \"sides\"" },
        { "templates/ui/SettingPanel.tpl", "size: [520, 130]", "size: [expand, 130]", "btnClose: expand needs a row (a horizontal StackLayout) of known width" },
        { "templates/ui/BeginPanel.tpl", "text: $beginPanel.btnWar, size", "text: $beginPanel.btnWar, margin: 10, size",
            "btnWar: the StackLayout of its parent places it; it takes no anchor or margin" },
        { "templates/parts/purse.tpl", "anchor: Left, margin: [20, 0], size: [64, 64] }", "anchor: Left, margin: [20, 0] }", "imgCoin: a placed object needs a size" },
        { "templates/ui/LoadingPanel.tpl", "text: $loadingPanel.txtLoading, size: fill", "text: $loadingPanel.txtLoading, anchor: Middle, size: fill", "anchor: one of TopLeft" },
        { "templates/ui/InputPanel.tpl", "inputCoin: { margin", "inputCoin: { text: 0, margin", "inputCoin: text: the object shows no text" },
        { "templates/ui/PausePanel.tpl", "btnSetting: { style: secondaryButton", "btnResume: { style: secondaryButton", "Duplicate key btnResume" },
        { "templates/ui/SettingPanel.tpl", "role: Close", "role: Shut", "btnClose: unknown role \"Shut\"; the roles are Close, None" },
        { "templates/ui/TipPanel.tpl", "txtTip: { style: body,", "txtTip: { style: body, role: Close,", "txtTip: role Close needs a Button" },
        { "templates/playerpiece/_role.tpl", "CircleCollider: { radius: 0.45 }", "CircleCollider: { radius: 0.45 ", "the YAML cannot be read past this line" },
    };

    /// <summary>
    /// Rows give just the start of the message, since some of the messages go on, for instance with
    /// a list of valid names. A new row must hold text that occurs in the template, and its problem
    /// must belong to the first line holding it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedTemplates))]
    public void A_malformed_template_fails_the_build_naming_its_file_and_line(string file, string find, string replace, string problem)
    {
        using var sources = new SourceFolder();
        var line = sources.Spoil(file, find, replace);

        var e = Assert.Throws<BuildException>(() => ArchiveStep.Run(sources.Options, TextWriter.Null));
        Assert.StartsWith($"content/{file}:{line}: {problem}", e.Message);
    }

    /// <summary>
    /// Without quotes, the # after a space begins a YAML comment, so gold is left with no value;
    /// that is why the message asks for quotes. The other rows break a component name and a style
    /// reference, both reported under the style that holds them.
    /// </summary>
    [Theory]
    [InlineData("gold: \"#FFD45A\"", "gold: #FFD45A", "gold: a colour is \"#RRGGBB\" or \"#RRGGBBAA\", in quotes")]
    [InlineData("tab: { Image:", "tab: { Imag:", "style tab: unknown component type \"Imag\"")]
    [InlineData("switchOff: { Image:", "switchOff: { style: switchOnn, Image:", "style switchOff: unknown style \"switchOnn\"")]
    public void A_malformed_palette_fails_the_build_naming_its_line(string find, string replace, string problem)
    {
        using var sources = new SourceFolder();
        var line = sources.Spoil("templates/palette.yaml", find, replace);

        // A palette has no step of its own: it is read while the archives are built, so
        // ArchiveStep is the one that fails.
        var e = Assert.Throws<BuildException>(() => ArchiveStep.Run(sources.Options, TextWriter.Null));
        Assert.Equal($"content/templates/palette.yaml:{line}: {problem}", e.Message);
    }

    [Fact]
    public void The_loaded_characters_cover_the_game_code_and_every_content_text()
    {
        const int Rare = 0x9F98; // 龘: in the font, in no text of the game
        // The font must have this character, otherwise the step would stop with a missing glyph
        // before any set was written.
        Assert.True(FontCharacterMap.Load(SourceFolder.FontPath).Contains(Rare));
        using var sources = new SourceFolder();
        // The character is put in a loose note that is neither a table nor a template, so finding
        // it later shows that such text is scanned too.
        sources.Write("notes.txt", char.ConvertFromUtf32(Rare));

        FontStep.Run(sources.Options, TextWriter.Null);
        // The set is read back from the output folder, so this covers the written file as well as
        // the scan. The step has to run first.
        var loaded = CharacterSet.Read(FontFiles.CharsetPath(sources.Options.OutDir)).ToHashSet();
        var texts = "金币不足,无法落子" + "玩家2胜利" + "战争关卡50" + "Not enough gold…" + "龘"; // string tables, a table, a note
        // The samples are broken into code points and looked up one by one, so a failure names the
        // character that is missing.
        Assert.All(CharacterSet.Parse(texts), cp => Assert.Contains(cp, loaded));
    }
}
