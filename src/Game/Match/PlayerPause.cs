using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// The player's own pause (Escape, P or the match's pause button): the match waits under the pause card
/// until the player goes on. Nothing pauses a match that is still setting up or already settled.
/// </summary>
public static class PlayerPause
{
    public static bool IsPaused => MatchPause.Instance.IsHeldBy(MatchPause.ByPlayer);

    /// <summary>A match is on screen and running for the player: its panel shows and nothing has ended it.</summary>
    public static bool CanPause()
    {
        var pause = MatchPause.Instance;
        if (!MatchPause.InMatch(Engine.Current.Scenes.ActiveBuildIndex)) return false;
        if (pause.IsHeldBy(MatchPause.ByPlayer) || pause.IsHeldBy(MatchPause.BySettlement)) return false;
        return Shown<GamePanel>() || Shown<PvpPanel>();
    }

    public static void Pause()
    {
        if (!CanPause() || Shown<LoadingPanel>()) return;
        MatchPause.Instance.Hold(MatchPause.ByPlayer);
        UIMgr.Instance.ShowPanel<PausePanel>(E_UILayer.Top);
    }

    public static void Resume()
    {
        UIMgr.Instance.HidePanel<PausePanel>();
        MatchPause.Instance.Release(MatchPause.ByPlayer);
    }

    private static bool Shown<T>() where T : BasePanel
    {
        var shown = false;
        UIMgr.Instance.GetPanel<T>(p => shown = p.Owner.ActiveInHierarchy);
        return shown;
    }
}
