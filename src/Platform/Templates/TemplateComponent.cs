using System.Text.Json;

namespace SlimeSiege.Platform.Templates;

/// <summary>A component of a template object: its registered type, its enabled flag and its raw settings.</summary>
internal sealed record TemplateComponent(ComponentType Type, bool Enabled, JsonElement? Settings);
