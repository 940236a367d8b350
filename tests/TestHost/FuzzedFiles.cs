namespace SlimeSiege.TestHost;

/// <summary>Which of the game's loaders a <see cref="LoaderFuzzRun"/> feeds.</summary>
[Flags]
public enum FuzzedFiles
{
    /// <summary>The three shipped tables, through the table loader.</summary>
    Tables = 1,

    /// <summary>Saved files of the four kinds the game writes, through the save loader.</summary>
    Saves = 2,

    All = Tables | Saves,
}
