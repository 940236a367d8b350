using System.Reflection;

namespace SlimeSiege.Game.Data;

/// <summary>One field of a record: its name, kind and how to read and write it on a record.</summary>
public sealed class RecordField
{
    private readonly FieldInfo info;

    private RecordField(FieldInfo info, FieldKind kind)
    {
        this.info = info;
        Kind = kind;
    }

    public string Name => info.Name;

    public FieldKind Kind { get; }

    /// <summary>The .NET name of the field's type, as the loader reports it.</summary>
    public string TypeName => info.FieldType.Name;

    public object? Get(object record) => info.GetValue(record);

    // A missing text reads as empty, as the tables write it.
    public void Set(object record, object? value) => info.SetValue(record, Kind == FieldKind.String ? value ?? "" : value);

    internal static RecordField Of(FieldInfo info) => new(info, KindOf(info));

    private static FieldKind KindOf(FieldInfo info) =>
        info.FieldType == typeof(int) ? FieldKind.Int32
        : info.FieldType == typeof(float) ? FieldKind.Single
        : info.FieldType == typeof(bool) ? FieldKind.Boolean
        : info.FieldType == typeof(string) ? FieldKind.String
        : info.FieldType == typeof(long) ? FieldKind.Int64
        : throw new NotSupportedException($"{info.DeclaringType!.Name}.{info.Name}: a record field cannot be a {info.FieldType.Name}");
}
