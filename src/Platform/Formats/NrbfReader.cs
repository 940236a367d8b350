using System.Formats.Nrbf;

namespace SlimeSiege.Platform.Formats;

/// <summary>
/// Reads back what <see cref="NrbfWriter"/> writes, through the safe decoder: only classes given as
/// shapes are accepted, matched by their name without namespace or library, with exactly our members
/// in any order (members are matched by name, as the standard formatter does). Nothing named in a
/// file is ever loaded or instantiated.
/// </summary>
public static class NrbfReader
{
    /// <summary>The root of the file: an <see cref="NrbfObject"/> or an <see cref="NrbfList"/>.</summary>
    /// <exception cref="NrbfFormatException">Damaged, foreign or of another layout.</exception>
    public static object Read(byte[] data, IReadOnlyList<NrbfClassShape> known)
    {
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            root = NrbfDecoder.Decode(stream, options: null, leaveOpen: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new NrbfFormatException("数据已损坏: " + e.Message, e);
        }
        if (root is not ClassRecord rootClass)
            throw new NrbfFormatException("根对象不是类: " + root.RecordType);

        var typeName = rootClass.TypeName;
        try
        {
            if (typeName.IsConstructedGenericType)
            {
                if (typeName.GetGenericTypeDefinition().FullName != NrbfWriter.ListTypeName)
                    throw new NrbfFormatException("未知的类型: " + typeName.FullName);
                var args = typeName.GetGenericArguments();
                if (args.Length != 1) throw new NrbfFormatException("未知的类型: " + typeName.FullName);
                var element = Find(known, args[0].FullName);
                return ReadList(rootClass, element, data.Length);
            }
            return ReadObject(rootClass, Find(known, typeName.FullName));
        }
        catch (NrbfFormatException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder's accessors throw on members of the wrong kind.
            throw new NrbfFormatException("成员不符: " + e.Message, e);
        }
    }

    /// <summary>
    /// Returns the first shape whose simple name matches, so two known shapes that differ only by
    /// namespace can't be told apart here. No match throws rather than returning null.
    /// </summary>
    private static NrbfClassShape Find(IReadOnlyList<NrbfClassShape> known, string fullName)
    {
        // Without a dot LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name;
        // "Game.Data.Item" becomes "Item".
        var simple = fullName[(fullName.LastIndexOf('.') + 1)..];
        foreach (var shape in known)
            if (shape.SimpleName == simple) return shape;
        throw new NrbfFormatException("未知的类型: " + fullName);
    }

    // A null run holds any number of entries in five bytes, so the array's declared length is bounded
    // by the file's size before the decoder is asked for its entries: every real entry (a reference or
    // a null) takes at least one byte, and a list's spare capacity never outgrows its items.
    private static NrbfList ReadList(ClassRecord list, NrbfClassShape element, int fileBytes)
    {
        ExpectMembers(list, new[] { "_items", "_size", "_version" }, "List");
        var size = list.GetInt32("_size");
        var items = list.GetArrayRecord("_items") as SZArrayRecord<SerializationRecord>
            ?? throw new NrbfFormatException("_items 不是对象数组");
        if (size < 0 || size > items.Length)
            throw new NrbfFormatException($"_size {size} 超出数组长度 {items.Length}");
        if (items.Length > fileBytes)
            throw new NrbfFormatException($"数组长度 {items.Length} 超过文件的 {fileBytes} 字节");
        var array = items.GetArray(allowNulls: true);
        var result = new List<NrbfObject>(size);
        for (var i = 0; i < size; i++)
        {
            if (array[i] is not ClassRecord record) throw new NrbfFormatException($"第 {i} 项不是对象");
            if (Find(new[] { element }, record.TypeName.FullName) != element)
                throw new NrbfFormatException("未知的类型: " + record.TypeName.FullName);
            result.Add(ReadObject(record, element));
        }
        return new NrbfList(element, result);
    }

    /// <summary>
    /// Fills the values in the shape's order, whatever order the file has, so Values[i] belongs to
    /// Members[i].
    /// </summary>
    private static NrbfObject ReadObject(ClassRecord record, NrbfClassShape shape)
    {
        if (record.TypeName.IsConstructedGenericType || record.TypeName.IsArray)
            throw new NrbfFormatException("未知的类型: " + record.TypeName.FullName);
        ExpectMembers(record, shape.Members.Select(m => m.Name).ToArray(), shape.TypeName);
        var values = new object?[shape.Members.Count];
        for (var i = 0; i < values.Length; i++)
        {
            var m = shape.Members[i];
            // The casts don't convert: a long 5 in an Int32 member gives null and so a mismatch,
            // as does a stored null. Only strings, the last arm, may be null.
            values[i] = m.Kind switch
            {
                NrbfKind.Int32 => record.GetRawValue(m.Name) as int? ?? throw Mismatch(shape, m),
                NrbfKind.Int64 => record.GetRawValue(m.Name) as long? ?? throw Mismatch(shape, m),
                NrbfKind.Single => record.GetRawValue(m.Name) as float? ?? throw Mismatch(shape, m),
                NrbfKind.Boolean => record.GetRawValue(m.Name) as bool? ?? throw Mismatch(shape, m),
                _ => ReadString(record, shape, m),
            };
        }
        return new NrbfObject(shape, values);
    }

    private static string? ReadString(ClassRecord record, NrbfClassShape shape, NrbfMemberShape m)
    {
        var raw = record.GetRawValue(m.Name);
        return raw switch
        {
            null => null,
            string s => s,
            _ => throw Mismatch(shape, m),
        };
    }

    private static void ExpectMembers(ClassRecord record, string[] expected, string what)
    {
        var actual = record.MemberNames.ToArray();
        // With distinct expected names, equal counts and every name found mean the same set in any
        // order: [b, a] passes for [a, b], while [a, b, c] fails on the count.
        if (actual.Length != expected.Length || !expected.All(actual.Contains))
            throw new NrbfFormatException($"{what} 的成员不符: [{string.Join(", ", actual)}]");
    }

    private static NrbfFormatException Mismatch(NrbfClassShape shape, NrbfMemberShape m) =>
        new($"{shape.TypeName}.{m.Name} 不是 {m.Kind}");
}
