using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// The player's own pause (Escape, P or the match's pause button): the match waits under the pause card
/// until the player goes on. Nothing pauses a match that is still setting up or already settled.
/// </summary>
public static class PlayerPause
{
    public static bool IsPaused => MatchPause.Instance.IsHeldBy(MatchPause.ByPlayer);

    /// <summary>
    /// A match is on screen and running for the player: its screens show (the screens say, through
    /// <see cref="Showing"/>) and nothing has ended it.
    /// </summary>
    public static bool CanPause()
    {
        var pause = MatchPause.Instance;
        if (!MatchPause.InMatch()) return false;
        if (pause.IsHeldBy(MatchPause.ByPlayer) || pause.IsHeldBy(MatchPause.BySettlement)) return false;
        return Showing.Value is not { } screens || screens.MatchShown();
    }

    public static void Pause()
    {
        if (!CanPause() || Showing.Value?.Setting() == true) return;
        MatchPause.Instance.Hold(MatchPause.ByPlayer);
        MatchEvents.Current.OnPlayerPaused(true);
    }

    public static void Resume()
    {
        MatchEvents.Current.OnPlayerPaused(false);
        MatchPause.Instance.Release(MatchPause.ByPlayer);
    }

    /// <summary>What the screens show that decides whether a pause may begin.</summary>
    public interface IScreens
    {
        /// <summary>The match's own panel is on screen.</summary>
        bool MatchShown();

        /// <summary>The opening placements' cover is on screen.</summary>
        bool Setting();
    }

    /// <summary>The screens of this run; none in a run without panels.</summary>
    public static readonly ContextSlot<IScreens> Showing = new();
}
