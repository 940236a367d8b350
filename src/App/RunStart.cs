namespace SlimeSiege.App;

/// <summary>How a run begins: from the command line, or from the recording it replays.</summary>
/// <param name="Level">The level started at once; null for none.</param>
/// <param name="DataDir">The folder the run reads and writes the player's files in.</param>
public sealed record RunStart(int Seed, string Scene, string? Level, bool AutoPlay, string DataDir)
{
    /// <summary>A run that gives the player state of its own reads the player's files but writes none.</summary>
    public bool PresetsState => AutoPlay;
}
