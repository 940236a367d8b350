using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.PanelGenerator;

/// <summary>
/// Binds the fields a panel marks [Control] to the objects of the same name in the templates that name
/// the panel (or a panel derived from it), and lists every panel the templates name for the component
/// registry. A field whose control a template lacks, or holds as another kind, fails the build naming
/// the template and the control.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class PanelControlsGenerator : IIncrementalGenerator
{
    private const string ControlAttribute = "SlimeSiege.Game.UI.ControlAttribute";
    private const string BasePanel = "SlimeSiege.Game.UI.BasePanel";
    private const string UiNamespace = "SlimeSiege.Platform.UI.";
    private const string Registry = "global::SlimeSiege.Platform.Templates.ComponentRegistry";
    private const string UiFind = "global::SlimeSiege.Platform.UI.UiFind";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var files = context.AdditionalTextsProvider
            .Where(f => f.Path.EndsWith(".tpl", StringComparison.Ordinal) || Path.GetFileName(f.Path) == Palette.FileName)
            .Select((f, ct) => (f.Path, Text: f.GetText(ct) ?? SourceText.From("")))
            .Collect()
            .Select((all, _) => TemplateFile.ReadAll(all));
        var fields = context.SyntaxProvider.ForAttributeWithMetadataName(ControlAttribute,
                static (node, _) => node is VariableDeclaratorSyntax,
                static (ctx, _) => (IFieldSymbol)ctx.TargetSymbol)
            .Collect();
        context.RegisterSourceOutput(files.Combine(fields).Combine(context.CompilationProvider),
            static (output, input) => Generate(output, input.Left.Left, input.Left.Right, input.Right));
    }

    private static void Generate(SourceProductionContext output, IReadOnlyList<TemplateFile> templates,
        ImmutableArray<IFieldSymbol> fields, Compilation compilation)
    {
        var basePanel = compilation.GetTypeByMetadataName(BasePanel);
        if (basePanel == null) return;

        var faults = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in templates)
            if (t.Fault is { } fault && faults.Add(fault.Message))
            {
                // Where the fault has a place in a template, the place carries the file and line.
                var at = At(templates, fault.File, fault.Line);
                output.ReportDiagnostic(Diagnostic.Create(Diagnostics.BadTemplate, at, at == Location.None ? fault.Message : fault.Problem));
            }

        var types = new TypeNames(compilation);
        var panelsOf = templates.Where(t => t.Root != null).Select(t => (Template: t, Panels: t.Root!.Walk()
                .SelectMany(x => x.Node.Components).Select(c => types.Find(c.Type))
                .Where(s => s != null && InheritsFrom(s, basePanel)).Cast<INamedTypeSymbol>().ToArray()))
            .ToArray();

        foreach (var panel in fields.GroupBy(f => f.ContainingType, SymbolEqualityComparer.Default).Select(g => ((INamedTypeSymbol)g.Key!, g.ToArray())))
        {
            var (type, controls) = panel;
            var named = panelsOf.Where(p => p.Panels.Any(s => InheritsFrom(s, type))).Select(p => p.Template).ToArray();
            if (named.Length == 0 && templates.All(t => t.Fault == null))
                output.ReportDiagnostic(Diagnostic.Create(Diagnostics.NoTemplate, controls[0].Locations.FirstOrDefault(), type.Name));
            foreach (var template in named)
                foreach (var field in controls) Check(output, template, type, field, types);
            output.AddSource($"{type.ToDisplayString().Replace('<', '_').Replace('>', '_')}.Controls.g.cs", Binding(type, controls));
        }

        var registered = panelsOf.SelectMany(p => p.Panels).Where(s => !s.IsAbstract)
            .Distinct(SymbolEqualityComparer.Default).Cast<INamedTypeSymbol>().OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        output.AddSource("TemplatePanels.g.cs", Registration(basePanel.ContainingNamespace.ToDisplayString(), registered));
    }

    // The template must hold exactly one object of the field's name, with a component of the field's type.
    private static void Check(SourceProductionContext output, TemplateFile template, INamedTypeSymbol panel, IFieldSymbol field, TypeNames types)
    {
        var wanted = (INamedTypeSymbol)field.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated);
        var matches = template.Root!.Walk().Where(x => x.Node.Name == field.Name).ToArray();
        if (matches.Length == 0)
        {
            var near = template.Root!.Walk().Select(x => x.Node.Name).Distinct().GroupBy(n => Distance(n, field.Name))
                .OrderBy(g => g.Key).FirstOrDefault(g => g.Key <= 2)?.ToArray() ?? Array.Empty<string>();
            var hint = near.Length == 1 ? $" (is it \"{near[0]}\"?)" : "";
            output.ReportDiagnostic(Diagnostic.Create(Diagnostics.MissingControl, At(template, template.Root!.Line), panel.Name, field.Name, template.Name, hint));
            return;
        }
        if (matches.Length > 1)
        {
            output.ReportDiagnostic(Diagnostic.Create(Diagnostics.WrongControl, At(template, matches[1].Node.Line), panel.Name, field.Name,
                $"{template.Name} has {matches.Length} objects named \"{field.Name}\" ({string.Join(", ", matches.Select(m => m.Path))})"));
            return;
        }
        var node = matches[0].Node;
        if (node.Components.Any(c => types.Find(c.Type) is { } t && InheritsFrom(t, wanted))) return;
        var has = node.Components.Count == 0 ? "no components" : string.Join(", ", node.Components.Select(c => c.Type));
        output.ReportDiagnostic(Diagnostic.Create(Diagnostics.WrongControl, At(template, node.Line), panel.Name, field.Name,
            $"the field is a {wanted.Name}, but \"{field.Name}\" in {template.Name} has {has}"));
    }

    private static string Binding(INamedTypeSymbol type, IFieldSymbol[] controls)
    {
        var code = new StringBuilder();
        code.AppendLine("// <auto-generated/>: the [Control] fields, bound to the objects of the same name in the panel's templates.");
        code.AppendLine("#nullable enable");
        if (!type.ContainingNamespace.IsGlobalNamespace) code.AppendLine($"namespace {type.ContainingNamespace.ToDisplayString()};");
        code.AppendLine();
        code.AppendLine($"partial class {type.Name}");
        code.AppendLine("{");
        code.AppendLine("    protected override void BindControls()");
        code.AppendLine("    {");
        code.AppendLine("        base.BindControls();");
        foreach (var field in controls)
        {
            var fieldType = field.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            code.AppendLine($"        {field.Name} = {UiFind}.Control<{fieldType}>(Owner, \"{field.Name}\");");
        }
        code.AppendLine("    }");
        code.AppendLine("}");
        return code.ToString();
    }

    private static string Registration(string ns, IReadOnlyList<INamedTypeSymbol> panels)
    {
        var code = new StringBuilder();
        code.AppendLine("// <auto-generated/>: every panel and list entry that a template names.");
        code.AppendLine("#nullable enable");
        code.AppendLine($"namespace {ns};");
        code.AppendLine();
        code.AppendLine("/// <summary>The panels and list entries the templates name, listed in the component registry under their type names.</summary>");
        code.AppendLine("public static class TemplatePanels");
        code.AppendLine("{");
        code.AppendLine($"    public static void Register({Registry} registry)");
        code.AppendLine("    {");
        foreach (var p in panels)
            code.AppendLine($"        registry.Register<{p.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)}>(\"{p.Name}\", static (panel, settings) => panel.ReadSettings(settings));");
        code.AppendLine("    }");
        code.AppendLine("}");
        return code.ToString();
    }

    // Edits between two names, a swap of two neighbours counting as one, for the hint at a misspelt control.
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
            {
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }

    private static bool InheritsFrom(INamedTypeSymbol type, INamedTypeSymbol ancestor)
    {
        for (INamedTypeSymbol? t = type; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, ancestor)) return true;
        return false;
    }

    private static Location At(IReadOnlyList<TemplateFile> templates, string name, int line)
    {
        var file = templates.FirstOrDefault(t => t.Name == name);
        return file == null ? Location.None : At(file, line);
    }

    private static Location At(TemplateFile file, int line)
    {
        var lines = file.Text.Lines;
        var span = lines.Count == 0 ? new TextSpan(0, 0) : lines[Math.Max(0, Math.Min(line, lines.Count) - 1)].Span;
        return Location.Create(file.Path, span, file.Text.Lines.GetLinePositionSpan(span));
    }

    /// <summary>The types that component names of templates stand for: the UI toolkit's by name, the game's by their name in its source.</summary>
    private sealed class TypeNames
    {
        private readonly Compilation compilation;
        private readonly Dictionary<string, INamedTypeSymbol?> known = new(StringComparer.Ordinal);

        public TypeNames(Compilation compilation) => this.compilation = compilation;

        public INamedTypeSymbol? Find(string name)
        {
            if (known.TryGetValue(name, out var found)) return found;
            found = compilation.GetTypeByMetadataName(UiNamespace + name) ??
                    compilation.GetSymbolsWithName(name, SymbolFilter.Type).OfType<INamedTypeSymbol>().FirstOrDefault();
            known[name] = found;
            return found;
        }
    }
}
