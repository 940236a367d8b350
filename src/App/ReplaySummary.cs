using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.App;

/// <summary>The line a replay ends with: how far it played, how it ended and which saves it wrote.</summary>
public static class ReplaySummary
{
    public static string Line(string path, RunReplay replay, string folder)
    {
        var end = replay.Problem != null ? "stopped at the damage" : "played to its end";
        var written = Written(folder, replay.Header.StartFiles);
        return $"replayed '{path}': {replay.FramesPlayed} frames, {end}; saves written: {(written.Count == 0 ? "none" : string.Join(", ", written))}";
    }

    // The player's files that are new or differ from those the recording started with; the log and the lock are no saves.
    private static List<string> Written(string folder, IReadOnlyList<(string Path, byte[] Bytes)> start)
    {
        var before = start.ToDictionary(f => f.Path.Replace('\\', '/'), f => f.Bytes, StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(name => name is not (EngineOptions.DefaultLogFile or DataFolderLock.FileName))
            .Where(name => !before.TryGetValue(name, out var bytes) || !File.ReadAllBytes(Path.Combine(folder, name)).AsSpan().SequenceEqual(bytes))
            .Order(StringComparer.Ordinal)];
    }
}
