/*
 * Checks what the game loads from its tables and saves to its files: role lists, gold, least-spend
 * records and level lists. A test fills a table or a manager, calls the load or save method, then
 * compares the lists, the files on disk or the host's log. A common pattern is to save a value,
 * change it in memory and load again, so that the expected value can only have come from the file.
 * The managers and the save folder are shared state, and the host created for a test is disposed
 * after it.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

public class PersistenceTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(scene: null);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts a role table straight into the data manager's tables, under the container's type name,
    /// so LoadRoleData finds it without a table file. Ids must differ, since they are dictionary
    /// keys.
    /// </summary>
    private static void UseRoles(params string[] ids)
    {
        var table = new T_RoleContainer();
        foreach (var id in ids) table.dataDic.Add(id, new T_Role { f_id = id });
        BinaryDataMgr.Instance.tableDic[nameof(T_RoleContainer)] = table;
    }

    [Fact]
    public void The_roster_sorts_roles_by_the_category_before_the_underscore()
    {
        // "2" has no underscore and is sorted by the whole id, so it joins the archers. "5_1", "7"
        // and "x_1" match none of the four categories and are left out.
        UseRoles("1_11", "3_1", "2_1", "5_1", "1_12", "4_1", "7", "x_1", "2");
        var data = GameDataMgr.Instance;
        data.LoadRoleData();
        Assert.Equal(new[] { "1_11", "1_12" }, data.closeCombatList.Select(r => r.f_id));
        Assert.Equal(new[] { "2_1", "2" }, data.archerList.Select(r => r.f_id));
        Assert.Equal(new[] { "3_1" }, data.wizardList.Select(r => r.f_id));
        Assert.Equal(new[] { "4_1" }, data.supplyTruckList.Select(r => r.f_id));
    }

    [Fact]
    public void Saved_role_lists_replace_only_the_lists_that_load()
    {
        UseRoles("1_11", "2_1");
        var data = GameDataMgr.Instance;
        data.LoadRoleData();
        data.closeCombatList[0].isUnlock = true;
        BinaryDataMgr.Instance.Save(data.closeCombatList, "closeCombatList");
        // Flipped back in memory after saving, so the unlocked role seen later must come from the
        // file.
        data.closeCombatList[0].isUnlock = false;
        var tableArcher = data.archerList;

        data.GetRoleData();

        Assert.True(data.closeCombatList[0].isUnlock);
        // No archer file was saved, so the list built from the table stays the very same object
        // and a warning names the missing file.
        Assert.Same(tableArcher, data.archerList);
        Assert.Contains(host.Warnings, w => w.StartsWith("文件不存在: ", StringComparison.Ordinal) && w.EndsWith("archerList.quon", StringComparison.Ordinal));
    }

    [Fact]
    public void Gold_defaults_to_a_hundred_and_comes_back_from_its_file()
    {
        var data = GameDataMgr.Instance;
        data.LoadPlayerCoin();
        Assert.Equal(100, data.playCoin);
        // More than a 32-bit integer can hold, so the save must keep the full long.
        data.playCoin = 5_000_000_123L;
        data.SavePlayerCoin();
        data.playCoin = 0;
        data.LoadPlayerCoin();
        Assert.Equal(5_000_000_123L, data.playCoin);
    }

    private static T_Level Level(string name, int type, int minSpend) => new() { f_gkname = name, f_gklx = type, minSpend = minSpend };

    public static TheoryData<int?, int, int, bool> SpendCases => new()
    {
        // saved record, this match's spend, reported record, file written by this call
        { 30, 30, 30, false },
        { 30, 29, 29, true },
        { null, 500, 340, false }, // never beaten: the table's starting value
        { null, 12, 12, true },
    };

    /// <summary>
    /// With 30 saved, a spend of 30 writes nothing and 29 replaces it. Without a file the level's
    /// own 340 is the one to beat: 500 leaves it, 12 is saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpendCases))]
    public void The_least_spend_record_only_falls_on_a_strictly_lower_spend(int? saved, int spend, int expected, bool written)
    {
        var data = GameDataMgr.Instance;
        var level = Level("冒险关卡7", 2, 340);
        GameLevelMgr.Instance.nowLevelInfo = level;
        if (saved is { } s) BinaryDataMgr.Instance.Save(Level("冒险关卡7", 2, s), "adventureMinSpend7");
        // Saving the old record logs a line as well; clearing the log leaves only what
        // RecordMinLevelSpend writes.
        host.Log.Clear();
        data.playerSpend = spend;

        Assert.Equal(expected, data.RecordMinLevelSpend());
        Assert.Equal(written, host.Infos.Any(m => m.StartsWith("数据已保存到: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The file name needs a prefix that fits the type code, and a number without a leading zero.
    /// Types 2 and 3 with the same adventure name share one file, while "01", "0" and tutorial
    /// names get none.
    /// </summary>
    [Theory]
    [InlineData("战争关卡50", 1, "warMinSpend50")]
    [InlineData("冒险关卡21", 2, "adventureMinSpend21")]
    [InlineData("冒险关卡21", 3, "adventureMinSpend21")]
    [InlineData("冒险关卡7", 1, null)]
    [InlineData("战争关卡3", 2, null)]
    [InlineData("冒险关卡22", 2, "adventureMinSpend22")] // a level added to the table gets its file
    [InlineData("战争关卡01", 1, null)]
    [InlineData("战争关卡0", 1, null)]
    [InlineData("新手教学1", 3, null)]
    public void Each_level_has_its_own_least_spend_file_or_none(string name, int type, string? file)
    {
        var data = GameDataMgr.Instance;
        var level = Level(name, type, 77);
        data.SaveMinSpendData(level);
        Assert.Equal(file != null, data.LoadMinSpendData(level) is { minSpend: 77 });
        // The folder may not exist when nothing has been saved, which counts as no files.
        var files = Directory.Exists(BinaryDataMgr.SAVE_PATH) ? Directory.GetFiles(BinaryDataMgr.SAVE_PATH) : Array.Empty<string>();
        Assert.Equal(file == null ? Array.Empty<string>() : new[] { file + ".quon" }, files.Select(Path.GetFileName));
    }

    [Fact]
    public void Level_lists_split_by_type_code_and_come_back_from_their_files()
    {
        var table = new T_LevelContainer();
        // Type 1 goes to the war list, 2 to adventure and 3 to training; "x" with type 4 lands in
        // none. Table order is kept within a list, so "b" is at index 1.
        foreach (var (id, type) in new[] { ("a", 2), ("w", 1), ("t", 3), ("x", 4), ("b", 2) })
            table.dataDic.Add(id, new T_Level { f_gkid = id, f_gklx = type });
        BinaryDataMgr.Instance.tableDic[nameof(T_LevelContainer)] = table;
        var levels = GameLevelMgr.Instance;
        levels.LoadLevelData();
        Assert.Equal(new[] { "a", "b" }, levels.adventureList.Select(l => l.f_gkid));
        Assert.Equal(new[] { "w" }, levels.warList.Select(l => l.f_gkid));
        Assert.Equal(new[] { "t" }, levels.trainList.Select(l => l.f_gkid));

        levels.adventureList[1].isShow = true;
        levels.SaveLevelData();
        levels.adventureList[1].isShow = false;
        levels.GetLevelData();
        Assert.True(levels.adventureList[1].isShow);
        // GetLevelData puts loaded copies in the lists, so a change made there no longer reaches
        // the table's rows.
        Assert.NotSame(table.dataDic["b"], levels.adventureList[1]);
    }
}
