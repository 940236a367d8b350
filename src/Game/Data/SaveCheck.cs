using System.Collections;

namespace SlimeSiege.Game.Data;

/// <summary>
/// Values that no play can produce. A saved file holding one was edited or damaged; it is refused
/// whole, so the caller keeps its default instead of a negative purse or a reach that never ends.
/// </summary>
public static class SaveCheck
{
    /// <summary>The farthest a piece can reach on the board: corner to corner.</summary>
    public const int MaxReach = 16;

    /// <summary>Why the object loaded from the named file cannot be taken, or null when it can.</summary>
    public static string? Problem(object saved, string fileName = "") => saved switch
    {
        PlayerData player => player.playerCoin < 0 ? $"playerCoin 为负数: {player.playerCoin}" : null,
        List<T_Role> roles => ListProblem(RecordKinds.Role, roles) ?? RoleListProblem(roles, fileName),
        IList list when RecordKinds.OfList(list.GetType()) is { } kind => ListProblem(kind, list),
        _ when RecordKinds.Of(saved.GetType()) is { TableName: not null } kind => RecordProblem(kind, saved),
        _ => null,
    };

    private static string? ListProblem(RecordKind kind, IList records)
    {
        var layout = kind.Layout;
        var seen = new HashSet<string>();
        foreach (var record in records)
        {
            // A listed record the table no longer holds is dropped alone when the list is laid over the table.
            if (RecordProblem(kind, record!, checkId: false, overlaid: true) is { } problem) return problem;
            var id = IdOf(layout, record!);
            if (!seen.Add(id)) return $"{layout.Name} {id} 重复";
        }
        return null;
    }

    // A list laid over the table takes only the play fields from the save: the rest, whatever they hold, are never used.
    private static string? RecordProblem(RecordKind kind, object record, bool checkId = true, bool overlaid = false)
    {
        var layout = kind.Layout;
        var id = IdOf(layout, record);
        foreach (var field in layout.Fields)
        {
            if (overlaid && !SavedProgress.IsPlayField(layout.RecordType, field.Name)) continue;
            // The tables hold no negative number and play only adds to counts, gold and rewards.
            if (field.Kind == FieldKind.Int32 && field.Get(record) is int n && n < 0)
                return $"{layout.Name} {id}: {field.Name} 为负数: {n}";
            if (field.Kind == FieldKind.Single && field.Get(record) is float f && !(float.IsFinite(f) && f >= 0))
                return $"{layout.Name} {id}: {field.Name} 不是有效的时间: {f}";
        }
        switch (record)
        {
            case T_Role when overlaid:
                break;
            case T_Role role when role.f_block > MaxReach:
                return $"{layout.Name} {id}: f_block {role.f_block} 超出棋盘 (最大 {MaxReach})";
            // A free unit places without end; only one the table itself gives away may cost nothing.
            case T_Role role when role.f_exp == 0 && TablePrice(id) > 0:
                return $"{layout.Name} {id}: f_exp 不是正数: {role.f_exp}";
            case T_Achieve achieve when achieve.f_ywccs > achieve.f_cjwcsl:
                return $"{layout.Name} {id}: f_ywccs {achieve.f_ywccs} 超过 f_cjwcsl {achieve.f_cjwcsl}";
        }
        return checkId && KnownIds(kind) is { } ids && !ids.Contains(id) ? $"{layout.Name} {id} 不在表中" : null;
    }

    /// <summary>A unit list holds only roles of its category, and of the professions the table gives that category.</summary>
    private static string? RoleListProblem(List<T_Role> roles, string fileName)
    {
        if (RoleLists.CategoryOfFile(fileName) is not { } category) return null;
        var professions = TableProfessions(category);
        foreach (var role in roles)
        {
            if (RoleLists.CategoryOfId(role.f_id) != category) return $"{RecordKinds.Role.Layout.Name} {role.f_id} 不属于 {fileName}";
            if (professions != null && !professions.Contains(role.f_profession))
                return $"{RecordKinds.Role.Layout.Name} {role.f_id}: f_profession {role.f_profession} 不属于 {fileName}";
        }
        return null;
    }

    private static int? TablePrice(string id) =>
        BinaryDataMgr.Instance.tableDic.GetValueOrDefault(nameof(T_RoleContainer)) is T_RoleContainer table &&
        table.dataDic.TryGetValue(id, out var role) ? role.f_exp : null;

    private static HashSet<int>? TableProfessions(int category) =>
        BinaryDataMgr.Instance.tableDic.GetValueOrDefault(nameof(T_RoleContainer)) is T_RoleContainer table
            ? table.dataDic.Values.Where(r => RoleLists.CategoryOfId(r.f_id) == category).Select(r => r.f_profession).ToHashSet()
            : null;

    // The key is the first field of every record; the table may not be loaded (a tool, a test), and then ids go unchecked.
    private static string IdOf(RecordLayout layout, object record) => (string?)layout.Fields[0].Get(record) ?? "";

    private static ICollection<string>? KnownIds(RecordKind kind) =>
        BinaryDataMgr.Instance.tableDic.GetValueOrDefault(kind.TableName!) is { } table ? kind.KeysOf(table) : null;
}
