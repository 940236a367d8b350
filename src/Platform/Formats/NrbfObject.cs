namespace SlimeSiege.Platform.Formats;

/// <summary>One object of a known class, its member values in member order.</summary>
public sealed class NrbfObject
{
    public NrbfObject(NrbfClassShape shape, object?[] values)
    {
        if (values.Length != shape.Members.Count)
            throw new ArgumentException($"{shape.TypeName} has {shape.Members.Count} members, got {values.Length} values");
        Shape = shape;
        Values = values;
    }

    public NrbfClassShape Shape { get; }

    public object?[] Values { get; }
}
