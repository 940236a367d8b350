using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.UI;

/// <summary>Placeholder until the tavern is built; shows nothing.</summary>
public class BuyPanel : BasePanel
{
    public T_Role? roleInfo;

    public void ChangeTips(int price, string name) { }

    public override void ShowMe() { }

    public override void HideMe() { }
}
