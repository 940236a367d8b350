namespace SlimeSiege.Game.UI;

/// <summary>Placeholder until its screen is built; shows nothing.</summary>
public class InputPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }
}
