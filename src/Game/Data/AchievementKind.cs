namespace SlimeSiege.Game.Data;

/// <summary>What advances an achievement: the table's <c>f_f_cjlx</c>.</summary>
public enum AchievementKind
{
    AdventureWin = 1,
    WarWin = 2,
    Tutorial = 3,
    Kills = 4,
    TimeUpWin = 5,
    Purchase = 6,
    RewardVideo = 7,
}
