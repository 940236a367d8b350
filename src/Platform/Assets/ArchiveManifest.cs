/*
 * Keeps each archive's direct dependencies in a dictionary and the archive names in a list, which
 * fixes the order in which names are listed and written. Parse builds a manifest by calling Add
 * for each line, and ToText writes the same form back. Lookups treat an unknown archive as one
 * without dependencies.
 */
using System.Text;

namespace SlimeSiege.Platform.Assets;

/// <summary>
/// Which archives each archive needs. Stored as text in the main archive under <see cref="EntryName"/>,
/// one line per archive: its name, a colon, and its direct dependencies separated by spaces.
/// </summary>
public sealed class ArchiveManifest
{
    public const string EntryName = "AssetBundleManifest";

    private readonly Dictionary<string, string[]> dependencies = new();
    private readonly List<string> order = new();

    public IReadOnlyList<string> ArchiveNames => order;

    public ArchiveManifest Add(string archive, params string[] dependsOn)
    {
        // Adding a name again replaces its dependencies but keeps its first place in the order, so
        // when Parse meets a repeated line the later one wins.
        if (!dependencies.ContainsKey(archive)) order.Add(archive);
        dependencies[archive] = dependsOn.ToArray();
        return this;
    }

    public IReadOnlyList<string> GetDirectDependencies(string archive) =>
        dependencies.TryGetValue(archive, out var deps) ? deps : Array.Empty<string>();

    /// <summary>Every archive needed, directly or through another, each once, never the archive itself; cycles are cut.</summary>
    public string[] GetAllDependencies(string archive)
    {
        var result = new List<string>();
        // Starting with the archive itself in the set keeps it out of the result and ends cycles.
        // With "a: b c" and "b: c a", visiting a adds b, visiting b adds c and skips a, and back
        // in a the c is skipped, giving b, c.
        var seen = new HashSet<string> { archive };
        void Visit(string name)
        {
            foreach (var dep in GetDirectDependencies(name))
            {
                if (!seen.Add(dep)) continue;
                result.Add(dep);
                Visit(dep);
            }
        }
        Visit(archive);
        return result.ToArray();
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var name in order)
        {
            sb.Append(name).Append(':');
            foreach (var dep in dependencies[name]) sb.Append(' ').Append(dep);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public static ArchiveManifest? Parse(string text, out string? error)
    {
        var manifest = new ArchiveManifest();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0) continue;
            // The first colon ends the name, so an archive name must not contain one.
            var colon = line.IndexOf(':');
            var name = colon < 0 ? "" : line[..colon].Trim();
            if (name.Length == 0)
            {
                error = $"manifest line {lineNo}: expected 'name: dependencies'";
                return null;
            }
            var deps = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            manifest.Add(name, deps);
        }
        error = null;
        return manifest;
    }
}
