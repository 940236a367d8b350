namespace SlimeSiege.PanelGenerator;

/// <summary>A class of the game derived from the panels' base, by the names the templates know it by.</summary>
/// <param name="Name">The simple name, as a template's component names it.</param>
/// <param name="FullName">The name for generated code ("global::SlimeSiege.Game.UI.GamePanel").</param>
/// <param name="Ancestors">The simple names of the class and the classes it derives from, itself first.</param>
internal sealed record PanelClass(string Name, string FullName, string Namespace, bool IsAbstract, EquatableArray<string> Ancestors);
