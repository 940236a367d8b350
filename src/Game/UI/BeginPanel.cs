namespace SlimeSiege.Game.UI;

/// <summary>The main menu.</summary>
public class BeginPanel : BasePanel
{
    public int shownCoin;

    public void ChangeCoinNum(int coin) => shownCoin = coin;
}
