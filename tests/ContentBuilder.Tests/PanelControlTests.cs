/*
 * Runs PanelControlsGenerator in memory over one small panel, its template and a palette, and
 * checks both the code it writes and the errors it reports. Run is the shared path: it compiles
 * the panel source, feeds the template and palette to the generator as additional texts, and
 * returns the diagnostics with the generated sources by file name. Tests vary the input by
 * replacing a piece of the Panel or Template constant, so those strings and the replacement texts
 * have to be kept in step. The caching test drives the generator itself, because it needs two runs
 * of one driver.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;
using SlimeSiege.Game.UI;
using SlimeSiege.PanelGenerator;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>
/// A panel's [Control] properties and [OnClick]/[OnToggle] handlers are bound from its template by the
/// generator, and a template that lacks a control, or holds it as another kind, fails the compile naming
/// the template and the control.
/// </summary>
public class PanelControlTests
{
    /// <summary>
    /// The generator reports paths from content onwards, as the expected messages show, while a
    /// diagnostic's location keeps this full path.
    /// </summary>
    private const string TemplatePath = "/repo/content/templates/ui/ProbePanel.tpl";

    /// <summary>
    /// The partial properties have no body, so this source compiles only once the generator has
    /// supplied them. Other tests replace the OnClick line and the ShowMe line by their exact text.
    /// </summary>
    private const string Panel = """
        using SlimeSiege.Game.UI;
        using SlimeSiege.Platform.UI;

        namespace Probe;

        public partial class ProbePanel : BasePanel
        {
            [Control] public partial Label txtGold { get; }
            [Control] public partial Button btnGo { get; }

            [OnClick("btnGo")]
            private void Go() { }

            [OnToggle("togFast")]
            private void Fast(bool on) { }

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
            togFast: { size: [100, 50], Toggle: }
        """;

    /// <summary>
    /// Two controls get their kind from here: figure supplies a Label and button supplies a Button.
    /// Swapping a style in the template therefore changes the type the generator finds.
    /// </summary>
    private const string Palette = """
        colors: { gold: "#FFD45A" }
        styles:
          figure: { Label: { color: gold } }
          button: { Button: { color: gold } }
        """;

    [Fact]
    public void The_controls_and_handlers_are_bound_by_name_and_the_panel_is_listed_for_the_registry()
    {
        var (diagnostics, generated) = Run(Template);

        Assert.Empty(diagnostics);
        // The source is looked up by the panel's full name, whereas the registry list is a single
        // source with a fixed name.
        var binding = generated["Probe.ProbePanel.Controls.g.cs"];
        Assert.Contains("bound_txtGold = global::SlimeSiege.Platform.UI.UiFind.Control<global::SlimeSiege.Platform.UI.Label>(Owner, \"txtGold\");", binding);
        Assert.Contains("bound_btnGo = global::SlimeSiege.Platform.UI.UiFind.Control<global::SlimeSiege.Platform.UI.Button>(Owner, \"btnGo\");", binding);
        // A click handler is attached by its own lookup of the control, not through the bound
        // property, so a handler such as Fast works for a control the panel does not declare.
        Assert.Contains("UiFind.Control<global::SlimeSiege.Platform.UI.Button>(Owner, \"btnGo\")?.Clicked.AddListener(Go);", binding);
        Assert.Contains("UiFind.Control<global::SlimeSiege.Platform.UI.Toggle>(Owner, \"togFast\")?.ValueChanged.AddListener(Fast);", binding);
        Assert.Contains("registry.Register<global::Probe.ProbePanel>(\"ProbePanel\"", generated["TemplatePanels.g.cs"]);
    }

    public static TheoryData<string, string, string, int> Mismatches => new()
    {
        { "txtGold: {", "txtGould: {", "TPL002: ProbePanel.txtGold: content/templates/ui/ProbePanel.tpl has no control named \"txtGold\" (is it \"txtGould\"?)", 2 },
        { "txtGold: { style: figure", "txtGold: { style: button", "TPL003: ProbePanel.txtGold: the property is a Label, but \"txtGold\" in content/templates/ui/ProbePanel.tpl has UiRect, Button", 6 },
        { "text: $probe.go, size: [100, 50] }", "text: $probe.go, size: [100, 50], children: { txtGold: { size: fill } } }",
            "TPL003: ProbePanel.txtGold: content/templates/ui/ProbePanel.tpl has 2 objects named \"txtGold\" (txtGold, btnGo/txtGold)", 7 },
        { "style: figure", "style: figur", "TPL001: unknown style \"figur\"; the styles are in palette.yaml", 6 },
    };

    // A handler's control missing from the template: the error stands at the handler and names the template.
    public static TheoryData<string, string, string, string> HandlerMismatches => new()
    {
        { Panel, "togFast: {", "togFst: {",
            "TPL002: ProbePanel.Fast: content/templates/ui/ProbePanel.tpl has no control named \"togFast\" (is it \"togFst\"?)" },
        { Panel.Replace("[OnClick(\"btnGo\")]", "[OnClick(\"btnGoo\")]"), "", "",
            "TPL002: ProbePanel.Go: content/templates/ui/ProbePanel.tpl has no control named \"btnGoo\" (is it \"btnGo\"?)" },
        { Panel, "togFast: { size: [100, 50], Toggle: }", "togFast: { style: button, size: [100, 50] }",
            "TPL003: ProbePanel.Fast: the handler needs a Toggle, but \"togFast\" in content/templates/ui/ProbePanel.tpl has UiRect, Button" },
    };

    [Theory]
    [MemberData(nameof(HandlerMismatches))]
    public void A_handler_whose_control_the_template_lacks_fails_the_compile_at_the_handler(string panel, string find, string replace, string message)
    {
        // An empty find marks a row that alters the panel and not the template. It needs its own
        // branch because string.Replace throws on an empty search text.
        var (diagnostics, _) = Run(find.Length == 0 ? Template : Template.Replace(find, replace), panel);

        var d = Assert.Single(diagnostics);
        Assert.Equal(message, $"{d.Id}: {d.GetMessage()}");
        // The location is the panel source rather than the template, so the error appears at the
        // handler that needs changing.
        Assert.Equal("Probe.cs", Path.GetFileName(d.Location.GetLineSpan().Path));
    }

    [Fact]
    public void An_edit_that_changes_no_panel_member_generates_nothing_again()
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = Compilation(Panel, parse);
        // Step tracking has to be switched on when the driver is created, or the run result holds
        // no reasons to check.
        GeneratorDriver driver = CSharpGeneratorDriver.Create([new PanelControlsGenerator().AsSourceGenerator()], Texts(Template), parse, driverOptions:
            new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));
        // Drivers are immutable: the returned one holds the cached state of the first run, and
        // dropping it would make the second run start afresh.
        driver = driver.RunGenerators(compilation);

        // Just the body of ShowMe changes. The syntax tree is new, but the facts about the panel's
        // controls and handlers are equal to those of the first run.
        var edited = compilation.ReplaceSyntaxTree(compilation.SyntaxTrees.First(),
            CSharpSyntaxTree.ParseText(Panel.Replace("public override void ShowMe() { }", "public override void ShowMe() { var shown = 1; _ = shown; }"), parse, "Probe.cs"));
        var outputs = driver.RunGenerators(edited).GetRunResult().Results.Single().TrackedOutputSteps.SelectMany(s => s.Value).SelectMany(s => s.Outputs);

        // Cached means that the inputs of the output step compared equal and its source was
        // reused. Putting a symbol or syntax node into the generator's model would break this, as
        // those differ after an edit.
        Assert.All(outputs, o => Assert.Equal(IncrementalStepRunReason.Cached, o.Reason));
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_template_that_does_not_hold_a_control_fails_the_compile_naming_it(string find, string replace, string message, int line)
    {
        var (diagnostics, _) = Run(Template.Replace(find, replace));

        // Exactly one error is expected per mistake, so a follow-on error about the same control
        // fails the test too.
        var d = Assert.Single(diagnostics);
        Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        Assert.Equal(message, $"{d.Id}: {d.GetMessage()}");
        Assert.Equal(TemplatePath, d.Location.GetLineSpan().Path);
        // Roslyn counts lines from zero, the table from one.
        Assert.Equal(line, d.Location.GetLineSpan().StartLinePosition.Line + 1);
    }

    // The generator's own errors, and the generated sources by name once they compile with the panel.
    private static (ImmutableArray<Diagnostic> Diagnostics, Dictionary<string, string> Sources) Run(string template, string panel = Panel)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = Compilation(panel, parse);
        var driver = CSharpGeneratorDriver.Create([new PanelControlsGenerator().AsSourceGenerator()], Texts(template), parse);
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);

        // The panel's own tree comes first in the compilation and the generated ones are added
        // after it, so skipping one leaves the generated sources. File names must be unique, or
        // building the dictionary throws.
        var sources = output.SyntaxTrees.Skip(1).ToDictionary(t => Path.GetFileName(t.FilePath), t => t.ToString());
        // The binding compiles with the panel (the registry list calls into the game's internals, so not here).
        Assert.Empty(output.GetDiagnostics().Where(e => e.Severity == DiagnosticSeverity.Error && e.Location.SourceTree?.FilePath.EndsWith("Controls.g.cs") == true));
        return (diagnostics, sources);
    }

    private static CSharpCompilation Compilation(string panel, CSharpParseOptions parse)
    {
        // The runtime's list of platform assemblies supplies the base library, and the assemblies
        // of BasePanel and Label supply the types the probe panel uses. Without them the check
        // that the binding compiles would fail on unresolved names.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(BasePanel).Assembly.Location)
            .Append(typeof(Platform.UI.Label).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        // The path given to the tree is what the handler test reads back from the error's
        // location. A library is built because the panel has no entry point.
        return CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(panel, parse, "Probe.cs")], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    private static AdditionalText[] Texts(string template) =>
        [new Text(TemplatePath, template), new Text("/repo/content/templates/palette.yaml", Palette)];

    /// <summary>
    /// Stands in for a file on disk: the generator sees the path and the text, and nothing is read
    /// from the file system.
    /// </summary>
    private sealed class Text(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
