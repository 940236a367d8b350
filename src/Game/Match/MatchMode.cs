namespace SlimeSiege.Game.Match;

/// <summary>Which rules a match runs by.</summary>
public enum MatchMode
{
    Adventure,
    War,
    Tutorial,
    TwoPlayer,
}
