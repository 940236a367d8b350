/*
 * Builds the stream in memory in one forward pass: header, library, root record, whatever the root
 * refers to, then the end mark. Object ids are fixed before writing, so a reference can name a
 * record that comes later. WriteObject and WriteList share WriteClass, which describes a class and
 * then writes its values, and WriteValues, which writes values alone. Both draw string ids from
 * one IdSource that starts past the fixed ids. BinaryWriter supplies the little-endian numbers and
 * length-prefixed UTF-8 strings that the format expects.
 */
using System.Text;

namespace SlimeSiege.Platform.Formats;

/// <summary>
/// Writes one object, or one generic list of objects, as a MS-NRBF stream laid out the way the
/// standard .NET binary serialiser lays it out, so that any standard decoder reads our saves.
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// Record marks, one before each record. They must stay typed as byte: an int constant would
    /// pick the four-byte Write and shift everything after it.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;

    /// <summary>
    /// Member type codes, a separate numbering from the record marks: 1 means a string here but
    /// ClassWithId above.
    /// </summary>
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeClass = 4;

    /// <summary>
    /// Public because NrbfReader compares a generic root's definition with it.
    /// </summary>
    public const string ListTypeName = "System.Collections.Generic.List`1";

    public static byte[] WriteObject(NrbfObject root, string libraryName)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        // The root takes id 1 and the library 2, so strings count from 3.
        var ids = new IdSource(first: 3);
        WriteHeader(w);
        WriteLibrary(w, 2, libraryName);
        WriteClass(w, 1, root, 2, ids);
        w.Write(MessageEnd);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// A List&lt;T&gt;: the list object (_items, _size, _version), its item array, then the items.
    /// The array is as long as the list's capacity would be after adding the items one by one.
    /// </summary>
    public static byte[] WriteList(NrbfClassShape elementShape, IReadOnlyList<NrbfObject> items, string libraryName)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        const int listId = 1, libraryId = 2, arrayId = 3, firstItemId = 4;
        // Items take consecutive ids from 4 and strings follow: 5 items use 4 to 8, and the first
        // string gets 9.
        var ids = new IdSource(first: firstItemId + items.Count);
        var capacity = CapacityFor(items.Count);

        WriteHeader(w);
        WriteLibrary(w, libraryId, libraryName);

        w.Write(SystemClassWithMembersAndTypes);
        w.Write(listId);
        // The element type is named with its library inside double brackets, as in
        // List`1[[Game.Item, Lib]].
        w.Write($"{ListTypeName}[[{elementShape.TypeName}, {libraryName}]]");
        w.Write(3);
        w.Write("_items");
        w.Write("_size");
        w.Write("_version");
        // One type code per member in the order of the names, then the extra details in the same
        // order: class name and library for _items, a primitive code for each of the two integers.
        w.Write(BinaryTypeClass);
        w.Write(BinaryTypePrimitive);
        w.Write(BinaryTypePrimitive);
        w.Write(elementShape.TypeName + "[]");
        w.Write(libraryId);
        w.Write(PrimitiveCode(NrbfKind.Int32));
        w.Write(PrimitiveCode(NrbfKind.Int32));
        w.Write(MemberReference);
        w.Write(arrayId);
        // _size, then _version: adding n items to an empty list raises both to n.
        w.Write(items.Count);
        w.Write(items.Count);

        w.Write(BinaryArray);
        w.Write(arrayId);
        w.Write((byte)0); // single-dimensional
        w.Write(1);
        w.Write(capacity);
        w.Write(BinaryTypeClass);
        w.Write(elementShape.TypeName);
        w.Write(libraryId);
        // The slots hold only references; the items themselves follow the array under these ids.
        for (var i = 0; i < items.Count; i++)
        {
            w.Write(MemberReference);
            w.Write(firstItemId + i);
        }
        WriteNulls(w, capacity - items.Count);

        for (var i = 0; i < items.Count; i++)
        {
            // Only the first item carries the class description. Later ones point to its id and
            // write bare values, so every item must have the same members in the same order.
            if (i == 0) WriteClass(w, firstItemId, items[i], libraryId, ids);
            else
            {
                w.Write(ClassWithId);
                w.Write(firstItemId + i);
                w.Write(firstItemId);
                WriteValues(w, items[i], ids);
            }
        }
        w.Write(MessageEnd);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The capacity a list reaches when n items are added one at a time: 0, 4, 8, 16, …</summary>
    public static int CapacityFor(int count)
    {
        if (count == 0) return 0;
        // Doubles from 4 until the count fits: 5 gives 8, and 8 stays 8.
        var capacity = 4;
        while (capacity < count) capacity *= 2;
        return capacity;
    }

    private static void WriteHeader(BinaryWriter w)
    {
        w.Write(SerializedStreamHeader);
        // Must equal the id that WriteObject and WriteList give their root object.
        w.Write(1);  // root id
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version
    }

    private static void WriteLibrary(BinaryWriter w, int id, string name)
    {
        w.Write(BinaryLibrary);
        w.Write(id);
        w.Write(name);
    }

    private static void WriteClass(BinaryWriter w, int id, NrbfObject obj, int libraryId, IdSource ids)
    {
        var members = obj.Shape.Members;
        w.Write(ClassWithMembersAndTypes);
        w.Write(id);
        w.Write(obj.Shape.TypeName);
        w.Write(members.Count);
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write(m.Kind == NrbfKind.String ? BinaryTypeString : BinaryTypePrimitive);
        // Strings need no further detail, so only primitives add a code; an extra byte here would
        // put the library id out of place.
        foreach (var m in members)
            if (m.Kind != NrbfKind.String) w.Write(PrimitiveCode(m.Kind));
        w.Write(libraryId);
        WriteValues(w, obj, ids);
    }

    /// <summary>
    /// Writes values without names or types, so their order must match the class description
    /// already in the stream.
    /// </summary>
    private static void WriteValues(BinaryWriter w, NrbfObject obj, IdSource ids)
    {
        var members = obj.Shape.Members;
        for (var i = 0; i < members.Count; i++)
        {
            var v = obj.Values[i];
            switch (members[i].Kind)
            {
                // Convert turns null into 0, so an unset number is stored as zero.
                case NrbfKind.Int32: w.Write(Convert.ToInt32(v)); break;
                case NrbfKind.Int64: w.Write(Convert.ToInt64(v)); break;
                case NrbfKind.Single: w.Write(Convert.ToSingle(v)); break;
                case NrbfKind.Boolean: w.Write((byte)(v is true ? 1 : 0)); break;
                case NrbfKind.String:
                    // Null takes no id. Each string written gets a new one, even when its text
                    // repeats.
                    if (v is not string s) { w.Write(ObjectNull); break; }
                    w.Write(BinaryObjectString);
                    w.Write(ids.Next());
                    w.Write(s);
                    break;
            }
        }
    }

    /// <summary>
    /// Packs a run of nulls into one record: 3 take a mark and a one-byte count, 300 a mark and a
    /// four-byte count.
    /// </summary>
    private static void WriteNulls(BinaryWriter w, int count)
    {
        if (count <= 0) return;
        if (count == 1) { w.Write(ObjectNull); return; }
        if (count <= 255)
        {
            w.Write(ObjectNullMultiple256);
            w.Write((byte)count);
            return;
        }
        w.Write(ObjectNullMultiple);
        w.Write(count);
    }

    private static byte PrimitiveCode(NrbfKind kind) => kind switch
    {
        NrbfKind.Boolean => 1,
        NrbfKind.Int32 => 8,
        NrbfKind.Int64 => 9,
        NrbfKind.Single => 11,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// A class rather than a struct, so that WriteClass and WriteValues advance the same counter
    /// and no id is given twice.
    /// </summary>
    private sealed class IdSource(int first)
    {
        private int next = first;

        public int Next() => next++;
    }
}
