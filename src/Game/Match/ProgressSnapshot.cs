using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Match;

/// <summary>
/// What play changes and the saves keep (the gold, the reward put aside, which units are owned, which
/// levels are open and their records, the achievements' progress), taken before an action so a
/// failed save can put memory back as the disk still has it.
/// </summary>
public sealed class ProgressSnapshot
{
    private readonly long coin;
    private readonly int settlementReward;
    private readonly int enemyCount;
    private readonly List<(T_Role Role, bool IsUnlock)> roles = new();
    private readonly List<(T_Level Level, bool IsShow, int MinSpend)> levels = new();
    private readonly List<(T_Achieve Achieve, int Count, bool IsDone)> achievements = new();

    private ProgressSnapshot()
    {
        var data = GameDataMgr.Instance;
        var levelMgr = GameLevelMgr.Instance;
        coin = data.playCoin;
        settlementReward = levelMgr.settlementReward;
        enemyCount = GameAchieveMgr.Instance.enemyCount;
        foreach (var list in new[] { data.closeCombatList, data.archerList, data.wizardList, data.supplyTruckList })
            foreach (var r in list) roles.Add((r, r.isUnlock));
        foreach (var list in new[] { levelMgr.warList, levelMgr.adventureList, levelMgr.trainList })
            foreach (var l in list) levels.Add((l, l.isShow, l.minSpend));
        foreach (var a in GameAchieveMgr.Instance.achieveList) achievements.Add((a, a.f_ywccs, a.isDone));
    }

    public static ProgressSnapshot Take() => new();

    public void Restore()
    {
        foreach (var (role, isUnlock) in roles) role.isUnlock = isUnlock;
        foreach (var (level, isShow, minSpend) in levels) (level.isShow, level.minSpend) = (isShow, minSpend);
        foreach (var (achieve, count, isDone) in achievements) (achieve.f_ywccs, achieve.isDone) = (count, isDone);
        GameLevelMgr.Instance.settlementReward = settlementReward;
        GameAchieveMgr.Instance.enemyCount = enemyCount;
        if (GameDataMgr.Instance.playCoin != coin) GameDataMgr.Instance.SetCoin(coin);
    }
}
