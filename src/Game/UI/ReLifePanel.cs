using SlimeSiege.Game.Scenes;

namespace SlimeSiege.Game.UI;

/// <summary>The revive offer when the computer floods the board.</summary>
public class ReLifePanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    protected override void OnFrame()
    {
        if (Engine.Scenes.ActiveBuildIndex == SceneIndex.Start) UIMgr.Instance.HidePanel<ReLifePanel>();
    }
}
