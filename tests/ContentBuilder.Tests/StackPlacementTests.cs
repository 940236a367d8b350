/*
 * Compiles small templates held in strings and checks the sizes and positions the build gives
 * their nodes. The first test writes the compiled tree as JSON, instantiates it in an Engine and
 * compares its rects before and after one game step, so any difference between the build's
 * arithmetic and the running layout shows up as a moved or resized rect. The other two need no
 * engine: they hand a PartLibrary to the compiler and read names, sizes and texts straight from
 * the compiled tree.
 */
using System.Numerics;
using SlimeSiege.ContentBuilder.Archives;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>The build places the entries of a stack (and sizes a stack that sizes itself) where StackLayout puts them in the game.</summary>
public class StackPlacementTests
{
    [Theory]
    [InlineData("{ columns: 3, spacing: 10, padding: [4, 6] }")]
    [InlineData("{ horizontal: true, columns: 2, spacing: 7, padding: [0, 3] }")]
    [InlineData("{ horizontal: true, spacing: 20, padding: [0, 0] }")]
    [InlineData("")]
    public void The_built_positions_are_the_ones_StackLayout_gives(string stack)
    {
        // With two dollar signs only {{stack}} is filled in, and the single braces of the template
        // stay as they are. The list has no size of its own, so the build must work one out from
        // the children. Their sizes all differ, and the inactive one stands in the middle, where a
        // build that treated it unlike the game would shift c, d and e.
        var source = $$"""
            screen:
              size: fill
              children:
                list:
                  anchor: BottomRight
                  margin: [10, 20]
                  StackLayout: {{stack}}
                  children:
                    a: { size: [100, 40] }
                    b: { size: [60, 80] }
                    hidden: { size: [30, 30], active: false }
                    c: { size: [120, 20] }
                    d: { size: [50, 50] }
                    e: { size: [70, 10] }
            """;
        var palette = Palette.Parse("palette.yaml", "colors: {}\nstyles: {}\n");
        var json = TemplateJson.Write(TemplateSource.Compile("stack.tpl", source, palette, (1080, 1920)));
        // A fresh name for each case keeps runs side by side from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "slime-stack-" + Guid.NewGuid().ToString("N"));
        using var engine = new Engine(new EngineOptions { ReadOnlyPath = folder, WritablePath = folder, LogToConsole = false, LogToFile = false });
        var root = engine.Objects.Instantiate(engine.Assets.ParseTemplate("stack.tpl", json)!);
        // Must be read before the first step, while the rects still hold what the build wrote.
        // Afterwards the running layout has had its chance to change them.
        var built = Rects(root);

        new HeadlessHost(engine).Step();

        Assert.Equal(built, Rects(root));
        // Guards against a hollow pass: two sides that both left the children piled on one spot
        // would also be equal.
        Assert.NotEqual(built["list/a"].Position, built["list/e"].Position);
    }

    // A part used twice, changed where each use differs; its row shares out the width each use gives it.
    [Fact]
    public void A_part_is_taken_with_changes_and_its_row_shares_the_width()
    {
        const string Part = """
            row:
              StackLayout: { horizontal: true, spacing: 20, padding: [10, 0] }
              children:
                a: { size: [expand, 50] }
                b: { size: [200, 50] }
                c: { size: [expand, 50] }
            """;
        const string Source = """
            screen:
              size: fill
              children:
                wide: { use: row, size: [1000, 50] }
                narrow: { use: row, margin: [0, 100], size: [600, 50], children: { b: { size: [100, 50] }, d: { size: [expand, 50] } } }
            """;
        var palette = Palette.Parse("palette.yaml", "colors: {}\nstyles: {}\n");
        var parts = new PartLibrary(new Dictionary<string, string> { ["row"] = Part }, palette);
        var root = TemplateSource.Compile("use.tpl", Source, palette, (1080, 1920), parts);

        // The width is the first item of the size setting. Single makes a path that is missing or
        // found twice fail the test instead of giving a wrong number.
        double Width(string path) => root.Walk().Single(x => x.Path == path).Node.Component("UiRect")!.Settings["size"]!.Items[0].Number;
        // Off the 1000 go padding of 10 on both sides, two gaps of 20 and the fixed 200 of b. The
        // remaining 740 is split between a and c, 370 each.
        Assert.Equal((1000 - 20 - 40 - 200) / 2.0, Width("wide/a"));
        Assert.Equal(Width("wide/a"), Width("wide/c"));
        // The added d makes four children, so three gaps (60), and b is narrowed to 100: 600 - 20
        // - 60 - 100 = 420, or 140 for each of the three that expand.
        Assert.Equal((600 - 20 - 60 - 100) / 3.0, Width("narrow/d"), 6);
        // A changed child keeps its place in the part, and a new one goes to the end.
        Assert.Equal(new[] { "a", "b", "c", "d" }, root.Walk().Single(x => x.Path == "narrow").Node.Children.Select(c => c.Name));
    }

    // One part for both halves of a bar: its blanks filled with its own values or those of "with", and a change names the filled child.
    [Fact]
    public void A_part_taken_twice_with_its_blanks_filled_gives_each_use_its_own_names()
    {
        // A plain raw string, so {side} and {title} reach the library unfilled. The blanks line
        // holds the values used when a use gives none.
        const string Part = """
            side:
              blanks: { side: Player, title: 我方 }
              StackLayout: { horizontal: true, spacing: 0, padding: [0, 0] }
              children:
                txt{side}Gold: { size: [expand, 50], Label: { text: "{title} 0" } }
            """;
        const string Source = """
            bar:
              size: [1000, 50]
              StackLayout: { horizontal: true, spacing: 20, padding: [0, 0] }
              children:
                mine: { use: side, size: [expand, 50] }
                theirs: { use: side, with: { side: Enemy, title: 敌方 }, size: [expand, 50], children: { txtEnemyGold: { size: [100, 50] } } }
            """;
        var palette = Palette.Parse("palette.yaml", "colors: {}\nstyles: {}\n");
        var parts = new PartLibrary(new Dictionary<string, string> { ["side"] = Part }, palette);
        var root = TemplateSource.Compile("use.tpl", Source, palette, (1080, 1920), parts);

        var nodes = root.Walk().Where(x => x.Node.Name.StartsWith("txt", StringComparison.Ordinal)).ToDictionary(x => x.Path, x => x.Node);
        Assert.Equal(new[] { "mine/txtPlayerGold", "theirs/txtEnemyGold" }, nodes.Keys.Order());
        Assert.Equal("我方 0", nodes["mine/txtPlayerGold"].Component("Label")!.Settings["text"]!.Text);
        // The bar's one gap leaves 980, so each half is 490 wide. The only child of mine expands
        // over all of it, while the change under theirs fixes its child at 100. The values come in
        // the order of the walk, mine first.
        Assert.Equal(new[] { 490.0, 100.0 }, nodes.Values.Select(n => n.Component("UiRect")!.Settings["size"]!.Items[0].Number));
    }

    /// <summary>
    /// Keys each rect by its path below the root, such as list/a. An object without a UiRect gets
    /// no entry, but its children are still visited. Siblings of the same name would overwrite each
    /// other, so templates used here need distinct names.
    /// </summary>
    private static Dictionary<string, (Vector2 Position, Vector2 Size)> Rects(SceneObject root)
    {
        var rects = new Dictionary<string, (Vector2, Vector2)>();
        void Walk(SceneObject obj, string path)
        {
            if (obj.GetComponent<UiRect>() is { } r) rects[path] = (r.Position, r.Size);
            foreach (var child in obj.Children) Walk(child, path.Length == 0 ? child.Name : path + "/" + child.Name);
        }
        Walk(root, "");
        return rects;
    }
}
