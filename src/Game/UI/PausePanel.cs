using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The card of the player's pause: 继续, 设置, 认输 (the match is lost, or in a two-player game won by
/// the player who waits), 撤退. The settings and the retreat question take its place
/// (one card over one dim) and it comes back when they close, for the match is still the player's to resume.
/// </summary>
public partial class PausePanel : BasePanel
{
    private MatchPause? pause;

    protected override void OnCreated()
    {
        base.OnCreated();
        pause = MatchPause.Instance;
        pause.Released += CameBack;
    }

    protected override void OnDestroyed()
    {
        if (pause != null) pause.Released -= CameBack;
    }

    public override void ShowMe() { }

    public override void HideMe() { }

    [OnClick("btnResume")]
    private static void Resume()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        PlayerPause.Resume();
    }

    [OnClick("btnSetting")]
    private static void Settings()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        UIMgr.Instance.HidePanel<PausePanel>();
        UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Middle);
    }

    [OnClick("btnConcede")]
    private static void Concede()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        MatchSession.Current?.Concede();
    }

    [OnClick("btnRetreat")]
    private static void Retreat()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        UIMgr.Instance.HidePanel<PausePanel>();
        UIMgr.Instance.ShowPanel<RetreatPanel>(E_UILayer.Top);
    }

    private static void CameBack(string reason)
    {
        if ((reason is MatchPause.BySettings or MatchPause.ByRetreatQuestion) && PlayerPause.IsPaused)
            UIMgr.Instance.ShowPanel<PausePanel>(E_UILayer.Top);
    }
}
