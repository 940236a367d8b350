using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;
using SlimeSiege.Game.UI;
using SlimeSiege.PanelGenerator;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>
/// A panel's [Control] fields are bound from its template by the generator, and a template that lacks
/// one, or holds it as another kind, fails the compile naming the template and the control.
/// </summary>
public class PanelControlTests
{
    private const string TemplatePath = "/repo/content/templates/ui/ProbePanel.tpl";

    private const string Panel = """
        using SlimeSiege.Game.UI;
        using SlimeSiege.Platform.UI;

        namespace Probe;

        public partial class ProbePanel : BasePanel
        {
            [Control] public Label? txtGold;
            [Control] public Button? btnGo;

            public override void ShowMe() { }

            public override void HideMe() { }
        }
        """;

    private const string Template = """
        # a panel with a figure and a button
        ProbePanel:
          size: fill
          ProbePanel:
          children:
            txtGold: { style: figure, text: 0, size: [100, 50] }
            btnGo: { style: button, text: $probe.go, size: [100, 50] }
        """;

    private const string Palette = """
        colors: { gold: "#FFD45A" }
        styles:
          figure: { Label: { color: gold } }
          button: { Button: { color: gold } }
        """;

    [Fact]
    public void The_fields_are_bound_by_name_and_the_panel_is_listed_for_the_registry()
    {
        var (diagnostics, generated) = Run(Template);

        Assert.Empty(diagnostics);
        var binding = generated["Probe.ProbePanel.Controls.g.cs"];
        Assert.Contains("txtGold = global::SlimeSiege.Platform.UI.UiFind.Control<global::SlimeSiege.Platform.UI.Label>(Owner, \"txtGold\");", binding);
        Assert.Contains("btnGo = global::SlimeSiege.Platform.UI.UiFind.Control<global::SlimeSiege.Platform.UI.Button>(Owner, \"btnGo\");", binding);
        Assert.Contains("registry.Register<global::Probe.ProbePanel>(\"ProbePanel\"", generated["TemplatePanels.g.cs"]);
    }

    public static TheoryData<string, string, string, int> Mismatches => new()
    {
        { "txtGold: {", "txtGould: {", "TPL002: ProbePanel.txtGold: content/templates/ui/ProbePanel.tpl has no control named \"txtGold\" (is it \"txtGould\"?)", 2 },
        { "\n    btnGo: { style: button, text: $probe.go, size: [100, 50] }", "", "TPL002: ProbePanel.btnGo: content/templates/ui/ProbePanel.tpl has no control named \"btnGo\"", 2 },
        { "txtGold: { style: figure", "txtGold: { style: button", "TPL003: ProbePanel.txtGold: the field is a Label, but \"txtGold\" in content/templates/ui/ProbePanel.tpl has UiRect, Button", 6 },
        { "size: [100, 50] }\n", "size: [100, 50], children: { btnGo: { size: fill } } }\n",
            "TPL003: ProbePanel.btnGo: content/templates/ui/ProbePanel.tpl has 2 objects named \"btnGo\" (txtGold/btnGo, btnGo)", 7 },
        { "style: figure", "style: figur", "TPL001: unknown style \"figur\"; the styles are in palette.yaml", 6 },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_template_that_does_not_hold_a_control_fails_the_compile_naming_it(string find, string replace, string message, int line)
    {
        var (diagnostics, _) = Run(Template.Replace(find, replace));

        var d = Assert.Single(diagnostics);
        Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        Assert.Equal(message, $"{d.Id}: {d.GetMessage()}");
        Assert.Equal(TemplatePath, d.Location.GetLineSpan().Path);
        Assert.Equal(line, d.Location.GetLineSpan().StartLinePosition.Line + 1);
    }

    // The generator's own errors, and the generated sources by name once they compile with the panel.
    private static (ImmutableArray<Diagnostic> Diagnostics, Dictionary<string, string> Sources) Run(string template)
    {
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(BasePanel).Assembly.Location)
            .Append(typeof(Platform.UI.Label).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(Panel, parse)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var texts = new AdditionalText[] { new Text(TemplatePath, template), new Text("/repo/content/templates/palette.yaml", Palette) };
        var driver = CSharpGeneratorDriver.Create([new PanelControlsGenerator().AsSourceGenerator()], texts, parse);
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);

        var sources = output.SyntaxTrees.Skip(1).ToDictionary(t => Path.GetFileName(t.FilePath), t => t.ToString());
        // The binding compiles with the panel (the registry list calls into the game's internals, so not here).
        Assert.Empty(output.GetDiagnostics().Where(e => e.Severity == DiagnosticSeverity.Error && e.Location.SourceTree?.FilePath.EndsWith("Controls.g.cs") == true));
        return (diagnostics, sources);
    }

    private sealed class Text(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
