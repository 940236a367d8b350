namespace SlimeSiege.Game.Match;

/// <summary>Why a match against the computer was lost; <see cref="None"/> for any other outcome.</summary>
public enum LossReason
{
    None,

    /// <summary>The player had no pieces left and too little gold to place one.</summary>
    WipedOut,

    /// <summary>The time limit came with the computer holding more pieces.</summary>
    TimeUp,

    /// <summary>The player gave the match up.</summary>
    Conceded,
}
