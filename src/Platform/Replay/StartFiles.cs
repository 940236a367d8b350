namespace SlimeSiege.Platform.Replay;

/// <summary>
/// The player's files a recorded run started from, so that its replay starts from them too: every file
/// of the player's folder but the log, the folder's lock, half-written temporaries and the recording itself.
/// </summary>
public static class StartFiles
{
    public static IReadOnlyList<(string Path, byte[] Bytes)> Take(string folder, params string[] except)
    {
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root)) return [];
        var skipped = except.Select(Path.GetFullPath).ToHashSet();
        return Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !skipped.Contains(Path.GetFullPath(f)) && !f.EndsWith(Storage.SafeFile.TempSuffix, StringComparison.Ordinal))
            .Select(f => (Path: Path.GetRelativePath(root, f).Replace('\\', '/'), Full: f))
            .OrderBy(f => f.Path, StringComparer.Ordinal)
            .Select(f => (f.Path, File.ReadAllBytes(f.Full)))
            .ToList();
    }

    /// <summary>Writes the files into the folder; a path that would leave the folder is refused.</summary>
    /// <exception cref="IOException">A path leaves the folder, or a file cannot be written.</exception>
    public static void Put(string folder, IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var root = Path.GetFullPath(folder);
        foreach (var (path, bytes) in files)
        {
            var full = Path.GetFullPath(Path.Combine(root, path));
            if (Path.IsPathRooted(path) || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new IOException($"the recorded file '{path}' would be outside the folder");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
    }
}
