namespace SlimeSiege.Game.UI;

/// <summary>Covers the board while the opening enemies take their places; its template is the whole look.</summary>
public class LoadingPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }
}
