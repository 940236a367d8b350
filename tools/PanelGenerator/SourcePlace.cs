using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace SlimeSiege.PanelGenerator;

/// <summary>A place in a C# file, kept as plain values so that no syntax tree is held between builds.</summary>
internal sealed record SourcePlace(string Path, TextSpan Span, LinePositionSpan Lines)
{
    public static SourcePlace? Of(Location? location) =>
        location is { IsInSource: true } l ? new SourcePlace(l.SourceTree!.FilePath, l.SourceSpan, l.GetLineSpan().Span) : null;

    public Location ToLocation() => Location.Create(Path, Span, Lines);
}
