using System.Reflection;

namespace SlimeSiege.Game.Data;

/// <summary>The ordered fields of a record type: its table row layout and its saved member order.</summary>
public sealed class RecordLayout
{
    private readonly Dictionary<string, RecordField> byName;

    private RecordLayout(Type recordType, Func<object> create, IReadOnlyList<RecordField> fields)
    {
        RecordType = recordType;
        Create = create;
        Fields = fields;
        byName = fields.ToDictionary(f => f.Name);
    }

    public Type RecordType { get; }

    public string Name => RecordType.Name;

    public Func<object> Create { get; }

    public IReadOnlyList<RecordField> Fields { get; }

    public RecordField? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// The public fields of T in declaration order. GetFields promises no order; metadata tokens of one
    /// class's fields follow their declaration, and that order is the files' layout.
    /// </summary>
    public static RecordLayout Of<T>() where T : class, new()
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .Select(RecordField.Of)
            .ToArray();
        return new RecordLayout(typeof(T), () => new T(), fields);
    }
}
