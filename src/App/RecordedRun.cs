using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.App;

/// <summary>What ties a recording to this game: its version and the hash of its shipped data.</summary>
public static class RecordedRun
{
    /// <summary>The build's version with the commit it was built from: only a build of that commit replays a recording.</summary>
    public static string GameVersion => ProgramVersion.Full;

    /// <summary>The header of a recording of this run, with the player's files as they are now.</summary>
    public static RunHeader Header(RunStart start, string readOnly, string recordPath, string logFile) => new()
    {
        GameVersion = GameVersion,
        DataHash = FolderHash.Of(readOnly),
        Seed = start.Seed,
        Scene = start.Scene,
        Level = start.Level ?? "",
        AutoPlay = start.AutoPlay,
        // The settings hold the video service's private key and nothing a match depends on: a recording is
        // made to be handed on, so they stay out and a replay plays with the built-in ones.
        StartFiles = StartFiles.Take(start.DataDir, recordPath, Path.Combine(start.DataDir, logFile),
            Path.Combine(start.DataDir, DataFolderLock.FileName), Path.Combine(start.DataDir, GameSettings.FileName)),
    };

    /// <summary>Why this game cannot replay the recording, in one line; null when it can.</summary>
    public static string? Mismatch(string path, RunHeader header, string readOnly)
    {
        if (header.GameVersion != GameVersion)
            return $"recording '{path}' was made by version {header.GameVersion}; this is version {GameVersion}";
        var hash = FolderHash.Of(readOnly);
        return hash.AsSpan().SequenceEqual(header.DataHash)
            ? null
            : $"recording '{path}' was made with other game data ({FolderHash.Short(header.DataHash)}); this game's data is {FolderHash.Short(hash)}";
    }

    /// <summary>A start from the recording; null with the reason when its scene is no scene of this game.</summary>
    public static RunStart? StartOf(string path, RunHeader header, string dataDir, out string? problem)
    {
        problem = AppOptions.Scenes.Contains(header.Scene) ? null : $"recording '{path}' starts in an unknown scene '{header.Scene}'";
        return problem != null ? null : new RunStart(header.Seed, header.Scene, header.Level == "" ? null : header.Level, header.AutoPlay, dataDir);
    }
}
