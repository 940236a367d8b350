using SlimeSiege.Platform.Routines;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>One player's turn clock in the two-player game.</summary>
public class PlayerCountdown
{
    /// <summary>Shows the seconds left: the player's clock label, set by the panel.</summary>
    public Label? countdownText;
    public float currentTime;
    public RoutineHandle? countdownCoroutine;
    public bool isCounting;
}
