/*
 * Holds the descriptors that PanelControlsGenerator reports, each an error, so a fault stops the
 * build; arguments are matched to the placeholders by position.
 */
using Microsoft.CodeAnalysis;

namespace SlimeSiege.PanelGenerator;

/// <summary>The build errors of the panel generator.</summary>
internal static class Diagnostics
{
    private const string Category = "SlimeSiege.Templates";

    public static readonly DiagnosticDescriptor BadTemplate = new(
        "TPL001", "Template cannot be read", "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Arguments: the member, the template, the control, and a hint that is empty or brings its own
    /// leading space.
    /// </summary>
    public static readonly DiagnosticDescriptor MissingControl = new(
        "TPL002", "Control missing from a template",
        "{0}: {1} has no control named \"{2}\"{3}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// The second argument is a whole sentence, since both duplicate names and unfit components are
    /// reported here.
    /// </summary>
    public static readonly DiagnosticDescriptor WrongControl = new(
        "TPL003", "Control of a template does not fit its field",
        "{0}: {1}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NoTemplate = new(
        "TPL004", "Panel without a template",
        "{0} has controls, but no template names {0} or a panel derived from it", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
