using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Match;

/// <summary>One player's 15-second turn clock in the two-player game.</summary>
public sealed class TurnClock
{
    public TurnClock(int side) => Side = side;

    /// <summary>1 or 2: the value of <see cref="GameDataMgr.PlayerRound"/> while it is this player's turn.</summary>
    public int Side { get; }

    public float currentTime;
    public RoutineHandle? countdownCoroutine;
    public bool isCounting;
}
