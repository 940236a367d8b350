using System.Globalization;
using System.Text;
using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Small integer settings kept in a text file ("key=value" lines). Changes stay in memory until
/// <see cref="Save"/>, which replaces the file in one step so a crash never leaves half a file.
/// A file that cannot be read or written is logged, never thrown: the game runs on without it. A file
/// that is there but could not be read (no regular file, too large, an I/O error) is left as it is:
/// this run does not write over it.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> values = new();
    private readonly string path;
    private readonly Log? log;
    private readonly bool readOnly;
    private bool leftAsFound;

    /// <param name="readOnly">Read the file but never write it (a development run).</param>
    public Preferences(string path, Log? log = null, bool readOnly = false)
    {
        this.path = path;
        this.log = log;
        this.readOnly = readOnly;
        PrivateMode.Tighten(path);
        var read = RegularFile.Read(path, RegularFile.TextCap);
        if (read.Missing) return;
        if (read.Bytes == null)
        {
            log?.Error($"Preferences could not be read from {path}: {read.Problem}");
            leftAsFound = true;
            return;
        }
        foreach (var line in TextLines.Of(read.Bytes))
        {
            var eq = line.LastIndexOf('=');
            if (eq <= 0) continue;
            if (int.TryParse(line[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                values[Unescape(line[..eq])] = v;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Changes with every value set, so a reader can keep what it read until then.</summary>
    public int Version { get; private set; }

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Version++;
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>False (and a log line) when the file could not be written; the values stay in memory.</summary>
    public bool Save()
    {
        if (readOnly) return true;
        if (leftAsFound)
        {
            log?.Warning($"Preferences not saved to {path}: the file there could not be read and is left as it is");
            return false;
        }
        var sb = new StringBuilder();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            sb.Append(Escape(k)).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            PrivateMode.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SafeFile.Replace(path, new UTF8Encoding(false).GetBytes(sb.ToString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Preferences could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    private static string Escape(string key) => key.Replace("\\", "\\\\").Replace("\n", "\\n");

    private static string Unescape(string key) => key.Replace("\\n", "\n").Replace("\\\\", "\\");
}
