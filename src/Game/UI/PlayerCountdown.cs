using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Routines;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>One player's turn clock as the two-player panel shows it; the clock itself is the match's.</summary>
public class PlayerCountdown
{
    /// <summary>Shows the seconds left: the player's clock label, set by the panel.</summary>
    public Label? countdownText;

    /// <summary>The label says that the time ran out, until the notice has had its moment.</summary>
    public bool showsNotice;

    /// <summary>The match's clock this display shows; bound when the panel is created.</summary>
    public TurnClock Turn { get; internal set; } = new(0);

    public float currentTime => Turn.currentTime;
    public RoutineHandle? countdownCoroutine => Turn.countdownCoroutine;
    public bool isCounting => Turn.isCounting;
}
