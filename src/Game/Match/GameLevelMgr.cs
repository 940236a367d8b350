using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>The level lists, the level being played and the outcome checks.</summary>
public class GameLevelMgr : SingletonAutoMono<GameLevelMgr>
{
    public T_Level? nowLevelInfo;

    public void LoadLevelData() { }

    public void GetLevelData() { }
}
