namespace SlimeSiege.Game.Match;

/// <summary>Why a command did nothing; <see cref="None"/> when it was carried out.</summary>
public enum Refusal
{
    None,
    NoUnitChosen,
    NoGold,
    NoMobility,
    Occupied,
    NotYourTurn,
    OffBoard,
    NotNow,
}
