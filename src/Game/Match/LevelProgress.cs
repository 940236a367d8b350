using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Match;

/// <summary>What the level list tells about each level: which list holds it, whether it is cleared, and the level a list offers first.</summary>
public static class LevelProgress
{
    public static List<T_Level>? ListOf(E_LevelType type)
    {
        var levels = GameLevelMgr.Instance;
        return type switch
        {
            E_LevelType.Adventure => levels.adventureList,
            E_LevelType.War => levels.warList,
            E_LevelType.train => levels.trainList,
            _ => null,
        };
    }

    /// <summary>
    /// A level is cleared when the level after it in its list is open, as only a win opens it. The last
    /// level of a list has no successor; it is cleared once the achievement named by its id, which only a
    /// win advances, is complete or claimed.
    /// </summary>
    public static bool IsCleared(T_Level level, List<T_Level> list)
    {
        var i = list.IndexOf(level);
        if (i < 0) return false;
        if (i + 1 < list.Count) return list[i + 1].isShow;
        var own = GameAchieveMgr.Instance.achieveList.FirstOrDefault(a => a.f_cjid == level.f_gkid);
        return own != null && (own.isDone || own.f_ywccs >= own.f_cjwcsl);
    }

    /// <summary>
    /// The level the player most likely wants from the list: the first open level not yet cleared; with
    /// every open level cleared, the one last started from this list, else the last open one.
    /// </summary>
    public static T_Level? Likely(E_LevelType type)
    {
        if (ListOf(type) is not { } list) return null;
        var open = list.Where(l => l.isShow).ToList();
        var next = open.FirstOrDefault(l => !IsCleared(l, list));
        if (next != null) return next;
        if (GameLevelMgr.Instance.lastPlayed.TryGetValue(type, out var last) && open.Contains(last)) return last;
        return open.LastOrDefault();
    }
}
