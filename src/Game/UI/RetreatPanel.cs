/*
 * Holds the match paused under its own reason from ShowMe until HideMe releases that same reason,
 * so the two calls must stay paired. Staying hides the panel through UIMgr; leaving hands over to
 * the current session's Retreat.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The question before a match is left: the match waits while it shows; 撤退 leaves, 继续 goes back.</summary>
public partial class RetreatPanel : BasePanel
{
    public static string SpentGoldNote => GameText.Get(SpentGoldKey);
    public const string SpentGoldKey = "retreatPanel.txtNote";
    public static string TwoPlayerNote => GameText.Get(TwoPlayerKey);
    public const string TwoPlayerKey = "retreatPanel.twoPlayerNote";

    /// <summary>What leaving costs.</summary>
    [Control] public partial Label txtNote { get; }

    private static bool TwoPlayer => MatchSession.ModeNow == MatchMode.TwoPlayer;

    public override void ShowMe()
    {
        MatchPause.Instance.Hold(MatchPause.ByRetreatQuestion);
        // Two-player mode has its own note; any other mode, and no mode at all, falls to the
        // spent-gold text.
        txtNote.Text = TwoPlayer ? TwoPlayerNote : SpentGoldNote;
    }

    public override void HideMe() => MatchPause.Instance.Release(MatchPause.ByRetreatQuestion);

    /// <summary>
    /// With no session running the tap does nothing.
    /// </summary>
    [OnClick("btnLeave")]
    private static void Leave() => MatchSession.Current?.Retreat();

    [OnClick("btnStay")]
    private static void Stay()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<RetreatPanel>();
    }
}
