namespace SlimeSiege.Game.Match;

/// <summary>How a match ended; <see cref="Undecided"/> while it goes on.</summary>
public enum MatchOutcome
{
    Undecided,
    Win,
    Loss,
    Player1Win,
    Player2Win,

    /// <summary>Two players ended the game clock with as many pieces each.</summary>
    Draw,
}
