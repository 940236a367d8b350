using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>Gold, mobility and the unit roster of the player and the computer.</summary>
public class GameDataMgr : SingletonAutoMono<GameDataMgr>
{
    /// <summary>The tables have been asked to load in this run of the app.</summary>
    public bool isload;
    public int playCoin;

    public void LoadRoleData() { }

    public void GetRoleData() { }

    public void LoadPlayerCoin() { }

    public void SavePlayerCoin() { }
}
