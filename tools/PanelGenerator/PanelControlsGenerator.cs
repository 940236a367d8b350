using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace SlimeSiege.PanelGenerator;

/// <summary>
/// Binds a panel's [Control] properties to the objects of the same name in the templates that name the
/// panel (or a panel derived from it), wires its [OnClick] and [OnToggle] methods to the buttons and
/// toggles they name, and lists every panel the templates name for the component registry. A member
/// whose control a template lacks, or holds as another kind, fails the build naming the template and
/// the control. The steps hold plain values only, so an edit that changes none of them generates nothing.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class PanelControlsGenerator : IIncrementalGenerator
{
    private const string UiNamespace = "SlimeSiege.Game.UI";
    private const string ControlAttribute = UiNamespace + ".ControlAttribute";
    private const string ClickAttribute = UiNamespace + ".OnClickAttribute";
    private const string ToggleAttribute = UiNamespace + ".OnToggleAttribute";
    private const string BasePanel = UiNamespace + ".BasePanel";
    private const string ToolkitNamespace = "SlimeSiege.Platform.UI.";
    private const string Registry = "global::SlimeSiege.Platform.Templates.ComponentRegistry";
    private const string UiFind = "global::SlimeSiege.Platform.UI.UiFind";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var templates = context.AdditionalTextsProvider
            .Where(f => f.Path.EndsWith(".tpl", StringComparison.Ordinal) || Path.GetFileName(f.Path) == TemplateFormat.Palette.FileName)
            .Select((f, ct) => (f.Path, Text: f.GetText(ct) ?? SourceText.From("")))
            .Collect()
            .Select((all, _) => TemplateFile.ReadAll(all));
        var panels = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, ct) => PanelOf(ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) as INamedTypeSymbol))
            .Where(static p => p != null).Select(static (p, _) => p!)
            .Collect();
        var controls = Members(context, ControlAttribute, MemberKind.Control, static n => n is PropertyDeclarationSyntax);
        var clicks = Members(context, ClickAttribute, MemberKind.Click, static n => n is MethodDeclarationSyntax);
        var toggles = Members(context, ToggleAttribute, MemberKind.Toggle, static n => n is MethodDeclarationSyntax);
        var members = controls.Combine(clicks).Combine(toggles)
            .Select(static (m, _) => new EquatableArray<PanelMember>(m.Left.Left.AddRange(m.Left.Right).AddRange(m.Right)));
        context.RegisterSourceOutput(templates.Combine(panels).Combine(members),
            static (output, input) => Generate(output, input.Left.Left, input.Left.Right, input.Right));

        var palette = context.AdditionalTextsProvider
            .Where(f => Path.GetFileName(f.Path) == TemplateFormat.Palette.FileName)
            .Select((f, ct) =>
            {
                try
                {
                    return PaletteSource.Entries(TemplateFormat.Palette.Parse(TemplateFile.NameOf(f.Path), f.GetText(ct)?.ToString() ?? "").Colors);
                }
                catch (TemplateFormat.TemplateFormatException)
                {
                    // The templates' step reports the palette's fault; no names are made of it.
                    return default;
                }
            });
        context.RegisterSourceOutput(palette, static (output, colors) =>
        {
            if (colors.Length > 0) output.AddSource("Palette.g.cs", PaletteSource.Code(UiNamespace, colors));
        });
    }

    private static IncrementalValueProvider<ImmutableArray<PanelMember>> Members(IncrementalGeneratorInitializationContext context,
        string attribute, MemberKind kind, Func<SyntaxNode, bool> shape) =>
        context.SyntaxProvider.ForAttributeWithMetadataName(attribute, (node, _) => shape(node),
                (ctx, _) => MemberOf(ctx, kind))
            .SelectMany(static (m, _) => m)
            .Collect();

    private static PanelClass? PanelOf(INamedTypeSymbol? type)
    {
        if (type == null || !Inherits(type, BasePanel) || type.ToDisplayString() == BasePanel) return null;
        var ancestors = new List<string>();
        for (var t = type; t != null && t.ToDisplayString() != BasePanel; t = t.BaseType) ancestors.Add(t.Name);
        return new PanelClass(type.Name, type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString(), type.IsAbstract,
            new EquatableArray<string>(ancestors.ToImmutableArray()));
    }

    private static ImmutableArray<PanelMember> MemberOf(GeneratorAttributeSyntaxContext ctx, MemberKind kind)
    {
        var symbol = ctx.TargetSymbol;
        var panel = symbol.ContainingType;
        var result = ImmutableArray.CreateBuilder<PanelMember>();
        foreach (var attribute in ctx.Attributes)
        {
            INamedTypeSymbol? type;
            string control;
            if (kind == MemberKind.Control)
            {
                type = (symbol as IPropertySymbol)?.Type as INamedTypeSymbol;
                control = symbol.Name;
            }
            else
            {
                type = ctx.SemanticModel.Compilation.GetTypeByMetadataName(ToolkitNamespace + (kind == MemberKind.Click ? "Button" : "Toggle"));
                control = attribute.ConstructorArguments.FirstOrDefault().Value as string ?? "";
            }
            if (type == null) continue;
            var place = SourcePlace.Of(attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation() ?? symbol.Locations.FirstOrDefault());
            result.Add(new PanelMember(panel.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat), panel.Name, kind, symbol.Name, control,
                type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
                Accepted(type), place));
        }
        return result.ToImmutable();
    }

    // The component names a template may give a control of this type: the type's own and those of its namespace derived from it.
    private static EquatableArray<string> Accepted(INamedTypeSymbol type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal) { type.Name };
        foreach (var other in type.ContainingNamespace.GetTypeMembers())
            if (InheritsFrom(other, type)) names.Add(other.Name);
        return new EquatableArray<string>(names.ToImmutableArray());
    }

    private static void Generate(SourceProductionContext output, IReadOnlyList<TemplateFile> templates,
        ImmutableArray<PanelClass> classes, EquatableArray<PanelMember> members)
    {
        var faults = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in templates)
            if (t.Fault is { } fault && faults.Add(fault.Message))
            {
                // Where the fault has a place in a template, the place carries the file and line.
                var at = At(templates, fault.File, fault.Line);
                output.ReportDiagnostic(Diagnostic.Create(Diagnostics.BadTemplate, at, at == Location.None ? fault.Message : fault.Problem));
            }

        var byName = classes.GroupBy(c => c.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        var panelsOf = templates.Where(t => t.Root != null).Select(t => (Template: t, Panels: t.Root!.Walk()
                .SelectMany(x => x.Node.Components).Select(c => byName.TryGetValue(c.Type, out var p) ? p : null)
                .Where(p => p != null).Cast<PanelClass>().ToArray()))
            .ToArray();

        foreach (var group in members.GroupBy(m => m.Panel, StringComparer.Ordinal))
        {
            var own = group.ToArray();
            var name = own[0].PanelName;
            var named = panelsOf.Where(p => p.Panels.Any(s => s.Ancestors.Contains(name))).Select(p => p.Template).ToArray();
            if (named.Length == 0 && templates.All(t => t.Fault == null))
                output.ReportDiagnostic(Diagnostic.Create(Diagnostics.NoTemplate, own[0].Place?.ToLocation(), name));
            foreach (var template in named)
                foreach (var member in own) Check(output, template, member);
            var panel = classes.FirstOrDefault(c => c.FullName == group.Key);
            output.AddSource($"{group.Key.Replace("global::", "").Replace('<', '_').Replace('>', '_')}.Controls.g.cs", Binding(panel, own));
        }

        var registered = panelsOf.SelectMany(p => p.Panels).Where(s => !s.IsAbstract).Distinct()
            .OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        output.AddSource("TemplatePanels.g.cs", Registration(registered));
    }

    // The template must hold exactly one object of the member's control, with a component of the control's kind.
    private static void Check(SourceProductionContext output, TemplateFile template, PanelMember member)
    {
        var who = $"{member.PanelName}.{member.Member}";
        var isHandler = member.Kind != MemberKind.Control;
        var place = isHandler && member.Place != null ? member.Place.ToLocation() : null;
        var matches = template.Root!.Walk().Where(x => x.Node.Name == member.Control).ToArray();
        if (matches.Length == 0)
        {
            var near = template.Root!.Walk().Select(x => x.Node.Name).Distinct().GroupBy(n => Distance(n, member.Control))
                .OrderBy(g => g.Key).FirstOrDefault(g => g.Key <= 2)?.ToArray() ?? Array.Empty<string>();
            var hint = near.Length == 1 ? $" (is it \"{near[0]}\"?)" : "";
            output.ReportDiagnostic(Diagnostic.Create(Diagnostics.MissingControl, place ?? At(template, template.Root!.Line),
                who, template.Name, member.Control, hint));
            return;
        }
        if (matches.Length > 1)
        {
            output.ReportDiagnostic(Diagnostic.Create(Diagnostics.WrongControl, place ?? At(template, matches[1].Node.Line), who,
                $"{template.Name} has {matches.Length} objects named \"{member.Control}\" ({string.Join(", ", matches.Select(m => m.Path))})"));
            return;
        }
        var node = matches[0].Node;
        if (node.Components.Any(c => member.Accepts.Contains(c.Type))) return;
        var has = node.Components.Count == 0 ? "no components" : string.Join(", ", node.Components.Select(c => c.Type));
        var wanted = member.TypeName.Substring(member.TypeName.LastIndexOf('.') + 1);
        output.ReportDiagnostic(Diagnostic.Create(Diagnostics.WrongControl, place ?? At(template, node.Line), who,
            $"{(isHandler ? "the handler needs" : "the property is")} a {wanted}, but \"{member.Control}\" in {template.Name} has {has}"));
    }

    private static string Binding(PanelClass? panel, PanelMember[] members)
    {
        var first = members[0];
        var ns = panel?.Namespace ?? first.Panel.Replace("global::", "").Substring(0, Math.Max(0, first.Panel.Replace("global::", "").LastIndexOf('.')));
        var code = new StringBuilder();
        code.AppendLine("// <auto-generated/>: the [Control] properties and the [OnClick]/[OnToggle] handlers, bound to the objects of their names in the panel's templates.");
        code.AppendLine("#nullable enable");
        if (ns.Length > 0) code.AppendLine($"namespace {ns};");
        code.AppendLine();
        code.AppendLine($"partial class {first.PanelName}");
        code.AppendLine("{");
        var controls = members.Where(m => m.Kind == MemberKind.Control).ToArray();
        foreach (var c in controls)
        {
            code.AppendLine($"    private {c.TypeName}? bound_{c.Member};");
            code.AppendLine();
            code.AppendLine($"    public partial {c.TypeName} {c.Member} => bound_{c.Member} ?? throw Unbound(\"{c.Control}\");");
            code.AppendLine();
        }
        code.AppendLine("    protected override void BindControls()");
        code.AppendLine("    {");
        code.AppendLine("        base.BindControls();");
        foreach (var c in controls)
            code.AppendLine($"        bound_{c.Member} = {UiFind}.Control<{c.TypeName}>(Owner, \"{c.Control}\");");
        foreach (var h in members.Where(m => m.Kind == MemberKind.Click))
            code.AppendLine($"        {UiFind}.Control<{h.TypeName}>(Owner, \"{h.Control}\")?.Clicked.AddListener({h.Member});");
        foreach (var h in members.Where(m => m.Kind == MemberKind.Toggle))
            code.AppendLine($"        {UiFind}.Control<{h.TypeName}>(Owner, \"{h.Control}\")?.ValueChanged.AddListener({h.Member});");
        code.AppendLine("    }");
        code.AppendLine("}");
        return code.ToString();
    }

    private static string Registration(IReadOnlyList<PanelClass> panels)
    {
        var code = new StringBuilder();
        code.AppendLine("// <auto-generated/>: every panel and list entry that a template names.");
        code.AppendLine("#nullable enable");
        code.AppendLine($"namespace {UiNamespace};");
        code.AppendLine();
        code.AppendLine("/// <summary>The panels and list entries the templates name, listed in the component registry under their type names.</summary>");
        code.AppendLine("public static class TemplatePanels");
        code.AppendLine("{");
        code.AppendLine($"    public static void Register({Registry} registry)");
        code.AppendLine("    {");
        foreach (var p in panels)
            code.AppendLine($"        registry.Register<{p.FullName}>(\"{p.Name}\", static (panel, settings) => panel.ReadSettings(settings));");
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

    private static bool Inherits(INamedTypeSymbol type, string ancestor)
    {
        for (INamedTypeSymbol? t = type; t != null; t = t.BaseType)
            if (t.ToDisplayString() == ancestor) return true;
        return false;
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
}
