/*
 * Joins two incremental pipelines into one build check. One reads the string table into a set of
 * keys, the other narrows the arguments of calls and object creations to constant strings bound
 * for a marked parameter, and both meet in Check, which reports diagnostics and adds no source. A
 * table that cannot be read travels on as a fault message instead of an exception, so reporting
 * stays in one place.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.PanelGenerator;

/// <summary>
/// Fails the build at every key, written as a literal for a parameter marked [TextKey], that the
/// first language's string table (content/strings/zh.yaml, passed to the compile as an additional
/// file) does not have; and at the table itself when it cannot be read.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class TextKeysCheck : IIncrementalGenerator
{
    private const string FirstTable = "zh.yaml";
    /// <summary>
    /// Compared as text with the attribute's full name, so renaming or moving the attribute without
    /// changing this ends the check without an error.
    /// </summary>
    private const string Marker = "SlimeSiege.Platform.Text.TextKeyAttribute";

    private static readonly DiagnosticDescriptor UnknownKey = new(
        "TXT001", "Text key in no string table", "No text \"{0}\" in content/strings/{1}", "SlimeSiege.Texts",
        DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor BadTable = new(
        "TXT002", "String table cannot be read", "{0}", "SlimeSiege.Texts", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Both the file name and its direct folder must match: "content/strings/zh.yaml" is taken,
        // "content/other/zh.yaml" is not.
        var table = context.AdditionalTextsProvider
            .Where(f => Path.GetFileName(f.Path) == FirstTable && Path.GetFileName(Path.GetDirectoryName(f.Path)) == "strings")
            .Select((f, ct) => Read(f.Path, f.GetText(ct) ?? SourceText.From("")))
            .Collect();
        // The first lambda looks at syntax alone, which keeps the costlier semantic lookup in
        // KeyUse to arguments that could be constants.
        var uses = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ArgumentSyntax { Expression: LiteralExpressionSyntax or BinaryExpressionSyntax or IdentifierNameSyntax or MemberAccessExpressionSyntax },
                static (ctx, ct) => KeyUse(ctx, ct))
            .Where(u => u != null)
            .Select((u, _) => u!.Value)
            .Collect();
        context.RegisterSourceOutput(table.Combine(uses), static (output, input) => Check(output, input.Left, input.Right));
    }

    private static (HashSet<string>? Keys, string? Fault, string Path) Read(string path, SourceText text)
    {
        try
        {
            var file = StringsFile.Read(path, "zh", text.ToString());
            return (new HashSet<string>(file.Entries.Select(e => e.Key), StringComparer.Ordinal), null, path);
        }
        catch (TemplateFormatException e)
        {
            return (null, e.Message, path);
        }
    }

    // A constant string passed for a [TextKey] parameter, with where it is written.
    private static (string Key, Location Where)? KeyUse(GeneratorSyntaxContext ctx, CancellationToken ct)
    {
        var argument = (ArgumentSyntax)ctx.Node;
        if (argument.Parent?.Parent is not { } call || call is not (InvocationExpressionSyntax or ObjectCreationExpressionSyntax or ImplicitObjectCreationExpressionSyntax))
            return null;
        // The bound operation names the parameter the argument really goes to, so named arguments
        // written out of order are matched correctly.
        if (ctx.SemanticModel.GetOperation(argument, ct) is not Microsoft.CodeAnalysis.Operations.IArgumentOperation { Parameter: { } parameter } operation)
            return null;
        if (!parameter.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == Marker)) return null;
        // The compiler has folded constants by now: "menu." + "play" gives "menu.play", and a
        // const field gives its value. A variable has no constant value and is passed over.
        var value = operation.Value.ConstantValue;
        return value.HasValue && value.Value is string key ? (key, argument.GetLocation()) : null;
    }

    private static void Check(SourceProductionContext output, ImmutableArray<(HashSet<string>? Keys, string? Fault, string Path)> tables,
        ImmutableArray<(string Key, Location Where)> uses)
    {
        // Without a table there is nothing to compare with, and no key is reported.
        if (tables.Length == 0) return;
        var table = tables[0];
        // An unreadable table is reported once, and the keys are left unchecked because they would
        // otherwise count as missing.
        if (table.Keys == null)
        {
            output.ReportDiagnostic(Diagnostic.Create(BadTable, Location.None, table.Fault));
            return;
        }
        foreach (var (key, where) in uses)
            if (!table.Keys.Contains(key)) output.ReportDiagnostic(Diagnostic.Create(UnknownKey, where, key, FirstTable));
    }
}
