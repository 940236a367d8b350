using System.Collections;
using SlimeSiege.Platform.Formats;

namespace SlimeSiege.Game.Data;

/// <summary>
/// Turns our saved objects into MS-NRBF bytes and back. Only the four record types and lists of the
/// three table records are known; anything else is refused, whatever its name says.
/// </summary>
public static class SaveCodec
{
    /// <summary>The library our classes are written under. Reading accepts any library name.</summary>
    public const string LibraryName = "SlimeSiege.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly Dictionary<Type, NrbfClassShape> Shapes =
        RecordKinds.All.ToDictionary(k => k.RecordType, k => ShapeOf(k.Layout));

    private static readonly NrbfClassShape[] KnownShapes = Shapes.Values.ToArray();

    public static byte[] Encode(object obj)
    {
        if (RecordKinds.OfList(obj.GetType()) is { } listed) return EncodeList(listed.Layout, (IEnumerable)obj);
        var layout = RecordKinds.Of(obj.GetType())?.Layout
            ?? throw new NotSupportedException("不支持保存的类型: " + obj.GetType().FullName);
        return NrbfWriter.WriteObject(ToNrbf(layout, obj), LibraryName);
    }

    /// <summary>The saved object: a record or a list of records.</summary>
    /// <exception cref="NrbfFormatException">Damaged, foreign or of another layout.</exception>
    public static object Decode(byte[] data)
    {
        var root = NrbfReader.Read(data, KnownShapes);
        if (root is NrbfObject one) return FromNrbf(KindOf(one.Shape).Layout, one);
        var list = (NrbfList)root;
        var kind = KindOf(list.Element);
        return kind.NewList(list.Items.Select(i => FromNrbf(kind.Layout, i)))
            ?? throw new NrbfFormatException("不支持的列表类型: " + kind.Layout.Name);
    }

    private static byte[] EncodeList(RecordLayout layout, IEnumerable items) =>
        NrbfWriter.WriteList(Shapes[layout.RecordType], items.Cast<object>().Select(i => ToNrbf(layout, i)).ToList(), LibraryName);

    private static RecordKind KindOf(NrbfClassShape shape) =>
        RecordKinds.All.First(k => Shapes[k.RecordType] == shape);

    private static NrbfObject ToNrbf(RecordLayout layout, object record) =>
        new(Shapes[layout.RecordType], layout.Fields.Select(f => f.Get(record)).ToArray());

    private static object FromNrbf(RecordLayout layout, NrbfObject obj)
    {
        var record = layout.Create();
        for (var i = 0; i < layout.Fields.Count; i++) layout.Fields[i].Set(record, obj.Values[i]);
        return record;
    }

    private static NrbfClassShape ShapeOf(RecordLayout layout) =>
        new(layout.RecordType.FullName!, layout.Fields.Select(f => new NrbfMemberShape(f.Name, KindOf(f.Kind))).ToArray());

    private static NrbfKind KindOf(FieldKind kind) => kind switch
    {
        FieldKind.Int32 => NrbfKind.Int32,
        FieldKind.Int64 => NrbfKind.Int64,
        FieldKind.Single => NrbfKind.Single,
        FieldKind.Boolean => NrbfKind.Boolean,
        _ => NrbfKind.String,
    };
}
