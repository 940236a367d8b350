using SlimeSiege.Game.Board;

namespace SlimeSiege.Game.Data;

/// <summary>
/// Values that no play can produce. A saved file holding one was edited or damaged; it is refused
/// whole, so the caller keeps its default instead of a negative purse or a reach that never ends.
/// </summary>
public static class SaveCheck
{
    /// <summary>The farthest a piece can reach on the board: corner to corner.</summary>
    public const int MaxReach = ChessBoard.MaxReach;

    /// <summary>Why the loaded object cannot be taken, or null when it can.</summary>
    public static string? Problem(object saved) => saved switch
    {
        PlayerData player => player.playerCoin < 0 ? $"playerCoin 为负数: {player.playerCoin}" : null,
        T_Role role => RecordProblem(RecordLayouts.Role, role, nameof(T_RoleContainer)),
        T_Level level => RecordProblem(RecordLayouts.Level, level, nameof(T_LevelContainer)),
        T_Achieve achieve => RecordProblem(RecordLayouts.Achieve, achieve, nameof(T_AchieveContainer)),
        List<T_Role> roles => ListProblem(RecordLayouts.Role, roles, nameof(T_RoleContainer)),
        List<T_Level> levels => ListProblem(RecordLayouts.Level, levels, nameof(T_LevelContainer)),
        List<T_Achieve> achieves => ListProblem(RecordLayouts.Achieve, achieves, nameof(T_AchieveContainer)),
        _ => null,
    };

    private static string? ListProblem<T>(RecordLayout layout, List<T> records, string tableName) where T : class
    {
        var seen = new HashSet<string>();
        foreach (var record in records)
        {
            if (RecordProblem(layout, record, tableName) is { } problem) return problem;
            var id = IdOf(layout, record);
            if (!seen.Add(id)) return $"{layout.Name} {id} 重复";
        }
        return null;
    }

    private static string? RecordProblem(RecordLayout layout, object record, string tableName)
    {
        var id = IdOf(layout, record);
        foreach (var field in layout.Fields)
        {
            // The tables hold no negative number and play only adds to counts, gold and rewards.
            if (field.Kind == FieldKind.Int32 && field.Get(record) is int n && n < 0)
                return $"{layout.Name} {id}: {field.Name} 为负数: {n}";
            if (field.Kind == FieldKind.Single && field.Get(record) is float f && !(float.IsFinite(f) && f >= 0))
                return $"{layout.Name} {id}: {field.Name} 不是有效的时间: {f}";
        }
        switch (record)
        {
            case T_Role role when role.f_block > MaxReach:
                return $"{layout.Name} {id}: f_block {role.f_block} 超出棋盘 (最大 {MaxReach})";
            case T_Achieve achieve when achieve.f_ywccs > achieve.f_cjwcsl:
                return $"{layout.Name} {id}: f_ywccs {achieve.f_ywccs} 超过 f_cjwcsl {achieve.f_cjwcsl}";
        }
        return KnownIds(tableName) is { } ids && !ids.Contains(id) ? $"{layout.Name} {id} 不在表中" : null;
    }

    // The key is the first field of every record; the table may not be loaded (a tool, a test), and then ids go unchecked.
    private static string IdOf(RecordLayout layout, object record) => (string?)layout.Fields[0].Get(record) ?? "";

    private static ICollection<string>? KnownIds(string tableName) =>
        BinaryDataMgr.Instance.tableDic.GetValueOrDefault(tableName) switch
        {
            T_RoleContainer roles => roles.dataDic.Keys,
            T_LevelContainer levels => levels.dataDic.Keys,
            T_AchieveContainer achieves => achieves.dataDic.Keys,
            _ => null,
        };
}
