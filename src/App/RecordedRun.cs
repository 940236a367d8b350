using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.App;

/// <summary>What ties a recording to this game: its version and the hash of its shipped data.</summary>
public static class RecordedRun
{
    /// <summary>The build's version with the commit it was built from: only a build of that commit replays a recording.</summary>
    public static string GameVersion => ProgramVersion.Full;

    /// <summary>The player's files that are the run's own, not the player's: a recording neither takes nor replays them.</summary>
    // The settings hold the video service's private key and nothing a match depends on: a recording is
    // made to be handed on, so they stay out and a replay plays with the built-in ones.
    public static IReadOnlyList<string> RunOwnFiles(string logFile) => [logFile, DataFolderLock.FileName, GameSettings.FileName];

    /// <summary>The header of a recording of this run, with the player's files as they are now; null, with the reason, when the folder holds what a recording cannot take.</summary>
    public static RunHeader? Header(RunStart start, string readOnly, string recordPath, string logFile, out string? problem)
    {
        var except = RunOwnFiles(logFile).Select(name => Path.Combine(start.DataDir, name)).Append(recordPath);
        if (StartFiles.Take(start.DataDir, except, out var cannot) is not { } files)
        {
            problem = $"cannot record the player's folder '{start.DataDir}': {cannot}";
            return null;
        }
        problem = null;
        return new RunHeader
        {
            GameVersion = GameVersion,
            DataHash = FolderHash.Of(readOnly),
            Seed = start.Seed,
            Scene = start.Scene,
            Level = start.Level ?? "",
            AutoPlay = start.AutoPlay,
            StartFiles = files,
        };
    }

    /// <summary>Why this game cannot replay the recording, in one line; null when it can.</summary>
    public static string? Mismatch(string path, RunHeader header, string readOnly)
    {
        if (header.GameVersion != GameVersion)
            return $"recording '{path}' was made by version {StartFiles.Shown(header.GameVersion)}; this is version {GameVersion}";
        var hash = FolderHash.Of(readOnly);
        return hash.AsSpan().SequenceEqual(header.DataHash)
            ? null
            : $"recording '{path}' was made with other game data ({FolderHash.Short(header.DataHash)}); this game's data is {FolderHash.Short(hash)}";
    }

    /// <summary>A start from the recording; null with the reason when its scene is no scene of this game or it holds a file that is the run's own.</summary>
    public static RunStart? StartOf(string path, RunHeader header, string dataDir, string logFile, out string? problem)
    {
        var own = RunOwnFiles(logFile).FirstOrDefault(name => header.StartFiles.Any(f => f.Path == name));
        problem = own != null ? $"recording '{path}' holds '{own}', which is never recorded and never replayed"
            : AppOptions.Scenes.Contains(header.Scene) ? null
            : $"recording '{path}' starts in an unknown scene '{StartFiles.Shown(header.Scene)}'";
        return problem != null ? null : new RunStart(header.Seed, header.Scene, header.Level == "" ? null : header.Level, header.AutoPlay, dataDir);
    }
}
