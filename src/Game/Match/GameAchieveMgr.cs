using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>The achievement list and the kill count.</summary>
public class GameAchieveMgr : SingletonAutoMono<GameAchieveMgr>
{
    public List<T_Achieve> achieveList = new();
    public int enemyCount;

    public void LoadAchieveInfo()
    {
        var table = BinaryDataMgr.Instance.GetTable<T_AchieveContainer>();
        if (table == null) return;
        foreach (var key in table.dataDic.Keys) achieveList.Add(table.dataDic[key]);
    }

    public void SaveAchieveData() => BinaryDataMgr.Instance.Save(achieveList, "achieveList");

    public void LoadAchieveData() =>
        achieveList = SavedProgress.Overlay(achieveList, BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList"), "achieveList");

    /// <summary>Advances the first open achievement whose id is "a_b" from the first two numbers; saves.</summary>
    public void CompleteAchievement(int[] ints) => CompleteAchievement(ints[0] + "_" + ints[1]);

    /// <summary>Advances the first open achievement with this id and saves, even when it is already full.</summary>
    public void CompleteAchievement(string id)
    {
        var entry = achieveList.FirstOrDefault(a => a.f_cjid == id && !a.isDone);
        if (entry == null) return;
        Advance(entry);
        SaveAchieveData();
    }

    /// <summary>Advances every open achievement of the type; the caller saves.</summary>
    public void CompleteAchievement(int type)
    {
        foreach (var entry in achieveList)
            if (entry.f_f_cjlx == type && !entry.isDone) Advance(entry);
    }

    private static void Advance(T_Achieve entry) => entry.f_ywccs = Math.Min(entry.f_ywccs + 1, entry.f_cjwcsl);
}
