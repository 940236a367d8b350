using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Platform.Replay;

/// <summary>
/// The player's files a recorded run started from, so that its replay starts from them too: every file
/// of the player's folder but those named as the run's own (the log, the lock, the recording) and
/// half-written temporaries. Both sides keep the rules the saves keep: regular files only, no links,
/// plain relative names, a bounded count and size, so whatever one records the other replays.
/// </summary>
public static class StartFiles
{
    public const int MaxFiles = 1000;

    /// <summary>All the files together: half of a block, so the header always fits in one.</summary>
    public const int MaxBytes = RecordingFormat.MaxBlockLength / 2;

    public const int MaxDepth = 8;

    /// <summary>A path inside the folder: parts separated by '/', each a plain file name.</summary>
    public static bool IsPlainPath(string path)
    {
        var parts = path.Split('/');
        return parts.Length <= MaxDepth && parts.All(FileJournal.IsPlainName);
    }

    /// <summary>The player's files in the order of their paths; null, with the reason, when the folder holds what a recording cannot take.</summary>
    public static IReadOnlyList<(string Path, byte[] Bytes)>? Take(string folder, IEnumerable<string> except, out string? problem)
    {
        problem = null;
        var files = new List<(string Path, byte[] Bytes)>();
        var root = Root(folder);
        if (!Directory.Exists(root)) return files;
        var skipped = except.Select(Path.GetFullPath).ToHashSet();
        var total = 0L;
        try
        {
            problem = Walk(new DirectoryInfo(root), "", 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem != null) return null;
        files.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return files;

        string? Walk(DirectoryInfo at, string prefix, int depth)
        {
            foreach (var entry in at.EnumerateFileSystemInfos())
            {
                var path = prefix + entry.Name;
                if (skipped.Contains(entry.FullName) || (entry is FileInfo && entry.Name.EndsWith(SafeFile.TempSuffix, StringComparison.Ordinal))) continue;
                if (!IsPlainPath(path)) return $"'{Shown(path)}' is no plain file name";
                // A link is not followed: what it points to may be anything of the user's, and a recording is handed on.
                if (entry.LinkTarget != null) return $"'{path}' is a link, not a regular file";
                if (entry is DirectoryInfo sub)
                {
                    if (depth >= MaxDepth) return $"'{path}' lies too deep";
                    if (Walk(sub, path + "/", depth + 1) is { } deeper) return deeper;
                    continue;
                }
                if (files.Count == MaxFiles) return $"it holds more than {MaxFiles} files";
                var contents = RegularFile.Read(entry.FullName, MaxBytes);
                if (contents.Missing) continue;
                if (contents.Bytes is not { } bytes) return $"'{path}': {contents.Problem}";
                if ((total += bytes.Length) > MaxBytes) return $"its files come to more than the {MaxBytes / (1024 * 1024)} MB a recording holds";
                files.Add((path, bytes));
            }
            return null;
        }
    }

    /// <summary>Writes the files into the folder, each a new private file; any path that is not plain is refused before a byte is written.</summary>
    /// <exception cref="IOException">A path is not plain or comes twice, or a file cannot be written.</exception>
    public static void Put(string folder, IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var root = Root(folder);
        if (files.FirstOrDefault(f => !IsPlainPath(f.Path)) is { Path: { } bad })
            throw new IOException($"the recorded file '{Shown(bad)}' is no plain path inside the folder");
        var open = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) open.UnixCreateMode = PrivateMode.File;
        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var stream = new FileStream(full, open);
            stream.Write(bytes);
        }
    }

    /// <summary>A path as a message may show it: a control character, a line break among them, as '?'.</summary>
    public static string Shown(string path) => string.Concat(path.Select(c => char.IsControl(c) ? '?' : c));

    // The folder's full path without a separator at its end: "DIR/" is the folder "DIR".
    private static string Root(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
}
