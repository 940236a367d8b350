using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>The achievement list and the kill count.</summary>
public class GameAchieveMgr : SingletonAutoMono<GameAchieveMgr>
{
    public void LoadAchieveInfo() { }

    public void LoadAchieveData() { }
}
