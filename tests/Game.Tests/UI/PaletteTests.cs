/*
 * Checks that the palette text in the built data folder has as many colours as the YAML source,
 * and that loading it sets the named colours code paints with. Both tests load the real file
 * through DataPalette before they read Palette's static members.
 */
using SlimeSiege.Game.Tests.Data;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The palette that code paints with is the templates' palette, as the data folder holds it.</summary>
public class PaletteTests
{
    private static string DataPalette() =>
        File.ReadAllText(Path.Combine(GameTestHost.BuiltDataPath, ResourceFolder.FolderName, Palette.ResourcePath + ".txt"));

    [Fact]
    public void The_data_folder_holds_every_colour_of_the_sources_and_code_reads_them_by_name()
    {
        var source = File.ReadAllText(Path.Combine(ContentPaths.RepoRoot, "content", "templates", "palette.yaml"));
        var text = DataPalette();

        Assert.Empty(Palette.Load(text));
        Assert.Contains("gold #FFD45A", text);
        // A colour in the source is a line indented by two spaces with a quoted hex value; the
        // built text must have one non-empty line for each.
        Assert.Equal(source.Split('\n').Count(l => l.StartsWith("  ") && l.Contains(": \"#")), text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(new Color(0xFF, 0xD4, 0x5A), Palette.Gold);
        Assert.Equal(new Color(0, 0, 0, 0x80), Palette.Dim);
    }

    [Fact]
    public void Lines_it_cannot_use_are_answered_and_change_nothing()
    {
        // The first line has an unknown name and the second lacks the "#"; Load must hand both
        // back in input order and still take the good lines after them.
        var bad = Palette.Load("gould #FFFFFF\ngold FFD45A\n" + DataPalette());

        Assert.Equal(new[] { "gould #FFFFFF", "gold FFD45A" }, bad);
        Assert.Equal(new Color(0xFF, 0xD4, 0x5A), Palette.Gold);
    }
}
