namespace SlimeSiege.Game.Data;

/// <summary>The record types the game loads and saves: the three tables and the player's gold.</summary>
public static class RecordKinds
{
    public static readonly RecordKind Role = RecordKind.Table<T_Role, T_RoleContainer>();
    public static readonly RecordKind Level = RecordKind.Table<T_Level, T_LevelContainer>();
    public static readonly RecordKind Achieve = RecordKind.Table<T_Achieve, T_AchieveContainer>();
    public static readonly RecordKind Player = RecordKind.Saved<PlayerData>();

    public static readonly IReadOnlyList<RecordKind> All = [Role, Level, Achieve, Player];

    /// <summary>The kinds with a table.</summary>
    public static readonly IReadOnlyList<RecordKind> Tables = All.Where(k => k.TableName != null).ToArray();

    public static RecordKind? Of(Type recordType) => All.FirstOrDefault(k => k.RecordType == recordType);

    public static RecordKind? OfList(Type listType) => All.FirstOrDefault(k => k.ListType == listType);
}
