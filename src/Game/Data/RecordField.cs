namespace SlimeSiege.Game.Data;

/// <summary>One field of a record: its name, kind and how to read and write it on a record.</summary>
public sealed class RecordField
{
    private readonly Func<object, object?> get;
    private readonly Action<object, object?> set;

    public RecordField(string name, FieldKind kind, Func<object, object?> get, Action<object, object?> set)
    {
        Name = name;
        Kind = kind;
        this.get = get;
        this.set = set;
    }

    public string Name { get; }

    public FieldKind Kind { get; }

    /// <summary>The .NET name of the field's type, as the loader reports it.</summary>
    public string TypeName => Kind switch
    {
        FieldKind.Int32 => nameof(Int32),
        FieldKind.Single => nameof(Single),
        FieldKind.Boolean => nameof(Boolean),
        FieldKind.String => nameof(String),
        _ => nameof(Int64),
    };

    public object? Get(object record) => get(record);

    public void Set(object record, object? value) => set(record, value);
}
