using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Ads;

namespace SlimeSiege.Game.UI;

/// <summary>The revive offer when the computer floods the board: one button that plays a reward video.</summary>
public class ReLifePanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    protected override void OnFrame()
    {
        if (Engine.Scenes.ActiveBuildIndex == SceneIndex.Start) UIMgr.Instance.HidePanel<ReLifePanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName != "btnSure") return;
        UIMgr.Instance.HidePanel<ReLifePanel>();
        AdvertisementMgr.ShowAdvIfPresent();
    }
}
