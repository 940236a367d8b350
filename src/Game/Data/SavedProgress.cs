using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Data;

/// <summary>
/// A saved list laid over the list built from the shipped table. Only the fields that play changes come
/// from the save; every other field comes from the table, matched by id, so a price, a stat or a reward
/// changed in a later release reaches players who saved under the old one.
/// </summary>
public static class SavedProgress
{
    /// <summary>The fields play changes, by record type; the rest are the table's.</summary>
    private static readonly Dictionary<Type, string[]> PlayFields = new()
    {
        [typeof(T_Role)] = [nameof(T_Role.isUnlock)],
        [typeof(T_Level)] = [nameof(T_Level.isShow), nameof(T_Level.minSpend)],
        [typeof(T_Achieve)] = [nameof(T_Achieve.f_ywccs), nameof(T_Achieve.isDone)],
    };

    /// <summary>Whether a saved list's field is taken over the table: the only ones a list's check needs to look at.</summary>
    public static bool IsPlayField(Type recordType, string field) =>
        PlayFields.TryGetValue(recordType, out var fields) && fields.Contains(field);

    /// <summary>
    /// The table's records in the table's order, each a fresh copy carrying the play fields of its saved
    /// record; a record the save lacks (one added since) keeps the table's values. A saved record the
    /// table does not hold is dropped with the load error line. Without a save the table's list stands.
    /// </summary>
    public static List<T> Overlay<T>(List<T> fromTable, List<T>? saved, string fileName) where T : class
    {
        if (saved == null) return fromTable;
        var layout = RecordKinds.Of(typeof(T))!.Layout;
        var id = layout.Fields[0];
        var play = PlayFields[typeof(T)].Select(name => layout.Find(name)!).ToArray();
        var savedById = new Dictionary<string, T>();
        foreach (var record in saved) savedById[(string)id.Get(record)!] = record;

        var result = new List<T>(fromTable.Count);
        foreach (var tableRecord in fromTable)
        {
            var copy = (T)layout.Create();
            foreach (var field in layout.Fields) field.Set(copy, field.Get(tableRecord));
            if (savedById.Remove((string)id.Get(tableRecord)!, out var mine))
                foreach (var field in play) field.Set(copy, field.Get(mine));
            result.Add(copy);
        }
        foreach (var unknown in savedById.Keys)
            Engine.Current.Log.Error("加载失败: " + BinaryDataMgr.SAVE_PATH + fileName + BinaryDataMgr.SaveExtension +
                                     "\n" + layout.Name + " " + unknown + " 不在表中");
        return result;
    }
}
