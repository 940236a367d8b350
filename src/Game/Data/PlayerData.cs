namespace SlimeSiege.Game.Data;

/// <summary>The player's saved gold.</summary>
[Serializable]
public class PlayerData
{
    public long playerCoin;
}
