/*
 * Starts the game twice over one temporary folder to see how saved lists are merged with the
 * shipped tables. The first host loads its lists, which are then changed to look like another
 * release's and saved; once it is disposed, a second host reads the same folder. The final checks
 * compare the merged lists with the tables, which hold the expected stats. Lists are touched only
 * after WaitForLoad, as they are filled while the host steps.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>
/// Saves written by an earlier release, whose tables had other prices, stats and rewards: the next start
/// takes the shipped table's values and keeps only what the player earned.
/// </summary>
public sealed class RebalanceTests : IDisposable
{
    private readonly string folder = GameTestHost.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void WaitForLoad(GameTestHost host) =>
        host.StepUntil(() => LevelShortcut.LevelsLoaded() && GameDataMgr.Instance.isDataRead, 600, what: "saved state read");

    [Fact]
    public void Old_stats_give_way_to_the_table_and_the_players_progress_stays()
    {
        using (var old = GameTestHost.Create(writablePath: folder))
        {
            WaitForLoad(old);
            var data = GameDataMgr.Instance;
            var roles = data.closeCombatList;
            // The table ships this unit locked, as the last role check confirms, so an unlocked
            // unit in the second run can only come from the save.
            roles[1].isUnlock = true;
            foreach (var r in roles) (r.f_exp, r.f_atk, r.f_name) = (1, 999, "旧");
            roles.RemoveAt(roles.Count - 1); // a unit the old release did not have
            // The borrowed profession fits the close-combat list, so the id missing from the table
            // is what the load objects to.
            roles.Add(new T_Role { f_id = "1_99", f_exp = 5, f_profession = roles[0].f_profession }); // one this release dropped
            BinaryDataMgr.Instance.Save(roles, RoleLists.CloseCombat);

            var oldLevels = GameLevelMgr.Instance.adventureList;
            (oldLevels[1].isShow, oldLevels[0].minSpend) = (true, 17);
            foreach (var l in oldLevels) (l.f_gktgjl, l.f_gkdrjb) = (1, 1);
            BinaryDataMgr.Instance.Save(oldLevels, "adventureList");

            var oldAchieves = GameAchieveMgr.Instance.achieveList;
            (oldAchieves[0].f_ywccs, oldAchieves[0].isDone) = (1, true);
            foreach (var a in oldAchieves) a.f_cjjl = 1;
            BinaryDataMgr.Instance.Save(oldAchieves, "achieveList");
        }

        using var host = GameTestHost.Create(writablePath: folder);
        WaitForLoad(host);
        var table = BinaryDataMgr.Instance;
        var roleTable = table.GetTable<T_RoleContainer>()!.dataDic;
        var levelTable = table.GetTable<T_LevelContainer>()!.dataDic;
        var achieveTable = table.GetTable<T_AchieveContainer>()!.dataDic;

        var list = GameDataMgr.Instance.closeCombatList;
        // The expected ids are the table's own for category 1, in table order: the removed last
        // unit must be back and 1_99 gone.
        Assert.Equal(roleTable.Values.Where(r => RoleLists.CategoryOfId(r.f_id) == 1).Select(r => r.f_id), list.Select(r => r.f_id));
        Assert.All(list, r => Assert.Equal((roleTable[r.f_id].f_exp, roleTable[r.f_id].f_atk, roleTable[r.f_id].f_name), (r.f_exp, r.f_atk, r.f_name)));
        Assert.True(list[1].isUnlock);
        // The save held no record of this unit, so its lock state has to be the table's.
        Assert.Equal(roleTable[list[^1].f_id].isUnlock, list[^1].isUnlock);
        Assert.Single(host.Errors, e => e == "加载失败: " + BinaryDataMgr.SAVE_PATH + "closeCombatList.quon\nT_Role 1_99 不在表中");
        // The unlock must reach the list's record without changing the table's, or the shipped
        // state would be lost for later comparisons.
        Assert.False(roleTable[list[1].f_id].isUnlock, "the table's own records stay as shipped");

        var levels = GameLevelMgr.Instance.adventureList;
        Assert.True(levels[1].isShow);
        Assert.Equal(17, levels[0].minSpend);
        Assert.All(levels, l => Assert.Equal((levelTable[l.f_gkid].f_gktgjl, levelTable[l.f_gkid].f_gkdrjb), (l.f_gktgjl, l.f_gkdrjb)));

        var achieves = GameAchieveMgr.Instance.achieveList;
        Assert.Equal((1, true), (achieves[0].f_ywccs, achieves[0].isDone));
        Assert.All(achieves, a => Assert.Equal(achieveTable[a.f_cjid].f_cjjl, a.f_cjjl));
    }
}
