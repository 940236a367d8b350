using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace SlimeSiege.Game.Data;

/// <summary>
/// A record type the game loads or saves, with what differs from one to the next: its layout, the
/// table container it is loaded into and the list type it is saved in. A record that is only saved
/// on its own (the player's gold) has neither table nor list.
/// </summary>
public sealed class RecordKind
{
    private readonly Func<IEnumerable<object>, IList>? newList;
    private readonly Func<object, ICollection<string>?> keysOf;

    private RecordKind(RecordLayout layout, string? tableName, Type? listType,
        Func<IEnumerable<object>, IList>? newList, Func<object, ICollection<string>?> keysOf)
    {
        Layout = layout;
        TableName = tableName;
        ListType = listType;
        this.newList = newList;
        this.keysOf = keysOf;
    }

    public Type RecordType => Layout.RecordType;

    public RecordLayout Layout { get; }

    /// <summary>The table container's type name, the table's key in the loaded tables.</summary>
    public string? TableName { get; }

    public Type? ListType { get; }

    /// <summary>A list of the list type holding the records; none for a record not saved in lists.</summary>
    public IList? NewList(IEnumerable<object> records) => newList?.Invoke(records);

    /// <summary>The keys of a loaded table of this kind; none for any other object.</summary>
    public ICollection<string>? KeysOf(object table) => keysOf(table);

    public static RecordKind Table<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] TRecord, TContainer>()
        where TRecord : class, new() where TContainer : ITableContainer<TRecord> =>
        new(RecordLayout.Of<TRecord>(), typeof(TContainer).Name, typeof(List<TRecord>),
            records => records.Cast<TRecord>().ToList(),
            table => table is ITableContainer<TRecord> container ? container.Rows.Keys : null);

    public static RecordKind Saved<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] TRecord>() where TRecord : class, new() =>
        new(RecordLayout.Of<TRecord>(), null, null, null, _ => null);
}
