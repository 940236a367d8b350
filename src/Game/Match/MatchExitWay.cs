namespace SlimeSiege.Game.Match;

/// <summary>The ways out of a match back to the menu.</summary>
public enum MatchExitWay
{
    /// <summary>The match panel's retreat: the gold is saved as it stands, nothing is paid.</summary>
    Retreat,

    /// <summary>The two-player panel's retreat: no gold of the player's is involved.</summary>
    TwoPlayerRetreat,

    /// <summary>The settlement's confirmation: a match against the computer pays its reward and books its kills.</summary>
    Settlement,
}
