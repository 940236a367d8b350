using System.Globalization;
using System.Text;

namespace SlimeSiege.Platform.Storage;

/// <summary>
/// Small integer settings kept in a text file ("key=value" lines). Changes stay in memory until
/// <see cref="Save"/>, which replaces the file in one step so a crash never leaves half a file.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> values = new();
    private readonly string path;

    public Preferences(string path)
    {
        this.path = path;
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
        {
            var eq = line.LastIndexOf('=');
            if (eq <= 0) continue;
            if (int.TryParse(line[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                values[Unescape(line[..eq])] = v;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => values[key] = value;

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public void Save()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            sb.Append(Escape(k)).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, sb.ToString(), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    private static string Escape(string key) => key.Replace("\\", "\\\\").Replace("\n", "\\n");

    private static string Unescape(string key) => key.Replace("\\n", "\n").Replace("\\\\", "\\");
}
