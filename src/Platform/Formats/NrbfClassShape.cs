namespace SlimeSiege.Platform.Formats;

public sealed record NrbfMemberShape(string Name, NrbfKind Kind);

/// <summary>A class we know how to write and read: its full type name and its members in order.</summary>
public sealed record NrbfClassShape(string TypeName, IReadOnlyList<NrbfMemberShape> Members)
{
    /// <summary>The name without its namespace: what a file must match, whatever library wrote it.</summary>
    public string SimpleName => TypeName[(TypeName.LastIndexOf('.') + 1)..];
}
