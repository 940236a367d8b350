using System.Diagnostics.CodeAnalysis;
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
    /// class's fields follow their declaration, and that order is the files' layout. An ahead-of-time
    /// build has no tokens: its reflection data lists a type's fields in declaration order already.
    /// </summary>
    public static RecordLayout Of<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>() where T : class, new()
    {
        var declared = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        var ordered = declared.All(f => f.HasMetadataToken()) ? declared.OrderBy(f => f.MetadataToken) : declared.AsEnumerable();
        return new RecordLayout(typeof(T), () => new T(), ordered.Select(RecordField.Of).ToArray());
    }
}
