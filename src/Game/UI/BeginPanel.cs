namespace SlimeSiege.Game.UI;

/// <summary>The main menu.</summary>
public class BeginPanel : BasePanel
{
    public long shownCoin;

    public void ChangeCoinNum(long coin) => shownCoin = coin;
}
