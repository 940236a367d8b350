using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The revive offer when the computer floods the board: a reward video that revives, or no thanks. The
/// offer covers the match, so it must be possible to decline it.
/// </summary>
public partial class ReLifePanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    protected override void OnFrame()
    {
        if (MatchSession.Current == null) UIMgr.Instance.HidePanel<ReLifePanel>();
    }

    [OnClick("btnSure")]
    private static void Watch()
    {
        UIMgr.Instance.HidePanel<ReLifePanel>();
        AdvertisementMgr.ShowAdvIfPresent();
    }

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<ReLifePanel>();
    }
}
