namespace SlimeSiege.Game.Data;

/// <summary>The ordered fields of a record type: its table row layout and its saved member order.</summary>
public sealed class RecordLayout
{
    private readonly Dictionary<string, RecordField> byName;

    public RecordLayout(Type recordType, Func<object> create, IReadOnlyList<RecordField> fields)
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
}

/// <summary>Builds a layout field by field, with typed accessors.</summary>
public sealed class RecordLayoutBuilder<T> where T : class, new()
{
    private readonly List<RecordField> fields = new();

    public RecordLayoutBuilder<T> Int(string name, Func<T, int> get, Action<T, int> set) =>
        Add(name, FieldKind.Int32, r => get(r), (r, v) => set(r, (int)v!));

    public RecordLayoutBuilder<T> Long(string name, Func<T, long> get, Action<T, long> set) =>
        Add(name, FieldKind.Int64, r => get(r), (r, v) => set(r, (long)v!));

    public RecordLayoutBuilder<T> Float(string name, Func<T, float> get, Action<T, float> set) =>
        Add(name, FieldKind.Single, r => get(r), (r, v) => set(r, (float)v!));

    public RecordLayoutBuilder<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(name, FieldKind.Boolean, r => get(r), (r, v) => set(r, (bool)v!));

    public RecordLayoutBuilder<T> Str(string name, Func<T, string> get, Action<T, string> set) =>
        Add(name, FieldKind.String, r => get(r), (r, v) => set(r, (string?)v ?? ""));

    public RecordLayout Build() => new(typeof(T), () => new T(), fields.ToArray());

    private RecordLayoutBuilder<T> Add(string name, FieldKind kind, Func<T, object?> get, Action<T, object?> set)
    {
        fields.Add(new RecordField(name, kind, r => get((T)r), (r, v) => set((T)r, v)));
        return this;
    }
}
