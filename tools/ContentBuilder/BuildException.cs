namespace SlimeSiege.ContentBuilder;

/// <summary>A problem with the inputs that stops the build; each line is shown as a build error.</summary>
public sealed class BuildException(string message, IEnumerable<string>? details = null) : Exception(message)
{
    public IReadOnlyList<string> Details { get; } = details?.ToList() ?? [];
}
