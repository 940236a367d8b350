/*
 * Turns the per-language YAML tables into JSON, refusing to write any of them while one disagrees
 * with the others. Run reads every table, takes the first language as the reference, and derives
 * from the game's TSV tables the extra keys that the other languages must carry. It collects
 * mismatches in one list, so a single build reports them together, and writes only when that list
 * is empty. Keys shares the same reader but compares nothing, so what it returns may come from
 * tables that Run would reject.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Text;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.ContentBuilder.Strings;

/// <summary>
/// Checks the string tables of content/strings against each other and against the game's tables, and
/// writes each as the data folder's Strings/LANG.json. Every language has every key of the first one
/// (zh, in which the tables are written), with the same {0}, {1}, … in its text; the other languages
/// also name every unit, level, achievement and shot word of the tables. A fault names the file and line.
/// </summary>
public static class StringStep
{
    /// <summary>The language the game's tables are written in, and the one every other is checked against.</summary>
    public const string FirstLanguage = "zh";

    public const string Folder = "strings";

    /// <summary>
    /// Group 1 is the number alone, so "{0:N2}" and "{0}" count as the same placeholder and a
    /// translation may choose its own format.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d+)(:[^}]*)?\}");

    public static void Run(BuilderOptions options, TextWriter log)
    {
        var files = Read(options.ContentDir);
        var first = files.FirstOrDefault(f => f.Language == FirstLanguage)
                    ?? throw new BuildException($"content/{Folder}/{FirstLanguage}.yaml: missing; it holds the texts every language translates");
        var names = TableNames(options.ContentDir);
        var faults = new List<string>();
        // The first language's names come from the tables themselves, so listing one here as well
        // would give it two sources.
        foreach (var e in first.Entries.Where(e => IsTableName(e.Key)))
            faults.Add($"{first.File}:{e.Line}: {e.Key}: the game's tables give these names in {FirstLanguage}; only other languages list them");
        foreach (var other in files.Where(f => f != first))
        {
            // Table-name keys are skipped because the loop above has already reported them once.
            foreach (var e in first.Entries.Where(e => !IsTableName(e.Key)))
            {
                if (!other.ByKey.TryGetValue(e.Key, out var t))
                    faults.Add($"{other.File}: no text for {e.Key} ({first.File}:{e.Line})");
                else if (!Placeholders(t.Text).SetEquals(Placeholders(e.Text)))
                    faults.Add($"{other.File}:{t.Line}: {e.Key}: fills in {Shown(t.Text)}, but {first.File}:{e.Line} fills in {Shown(e.Text)}");
            }
            // Catches stale or misspelt keys. A key with a table prefix whose id no table row has
            // lands here too, and gets the longer message.
            foreach (var t in other.Entries.Where(t => !first.ByKey.ContainsKey(t.Key) && !names.Contains(t.Key)))
                faults.Add($"{other.File}:{t.Line}: {t.Key}: no such key in {first.File}" + (IsTableName(t.Key) ? " nor in the game's tables" : ""));
            foreach (var name in names.Where(n => !other.ByKey.ContainsKey(n)))
                faults.Add($"{other.File}: no text for {name}, a name in the game's tables");
        }
        // Must stay ahead of the writes below, so that a mismatch leaves the output folder
        // untouched.
        if (faults.Count > 0) throw new BuildException($"The string tables in content/{Folder} do not match ({faults.Count} fault(s))", faults);

        Directory.CreateDirectory(TextFiles.FolderIn(options.OutDir));
        foreach (var f in files)
            OutputFile.Write(TextFiles.PathOf(options.OutDir, f.Language), Json(f));
        log.WriteLine($"Strings: {string.Join(", ", files.Select(f => $"{f.Language} {f.Entries.Count}"))} texts");
    }

    /// <summary>The keys a template or the code may name: those of the first language.</summary>
    public static IReadOnlySet<string> Keys(string contentDir)
    {
        var path = Path.Combine(contentDir, Folder, FirstLanguage + ".yaml");
        // A missing first table gives an empty set here, whereas Run throws for it.
        if (!File.Exists(path)) return new HashSet<string>();
        return Read(contentDir).First(f => f.Language == FirstLanguage).ByKey.Keys.ToHashSet(StringComparer.Ordinal);
    }

    private static List<StringsFile> Read(string contentDir)
    {
        var dir = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(dir)) throw new BuildException($"content/{Folder}: missing; it holds the string table of each language");
        var files = new List<StringsFile>();
        // Sorted because GetFiles promises no order; faults and the log line then come out alike
        // on every machine.
        foreach (var path in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
        {
            var where = $"content/{Folder}/{Path.GetFileName(path)}";
            // Any stray file in the folder stops the build, and the test is case-sensitive, so
            // "en.YAML" is refused.
            if (Path.GetExtension(path) != ".yaml") throw new BuildException($"{where}: a string table is LANG.yaml");
            try
            {
                files.Add(StringsFile.Read(where, Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)));
            }
            catch (TemplateFormatException e)
            {
                // Rethrown as the builder's own exception type, keeping only the message.
                throw new BuildException(e.Message);
            }
        }
        return files;
    }

    /// <summary>
    /// Tests the prefix only; whether the rest matches a table row is decided by TableNames.
    /// </summary>
    private static bool IsTableName(string key) =>
        key.StartsWith(GameText.RolePrefix, StringComparison.Ordinal) || key.StartsWith(GameText.LevelPrefix, StringComparison.Ordinal)
        || key.StartsWith(GameText.AchievementPrefix, StringComparison.Ordinal) || key.StartsWith(GameText.ShoutPrefix, StringComparison.Ordinal);

    // The keys under which the other languages name what the tables hold in Chinese.
    private static HashSet<string> TableNames(string contentDir)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in Table<T_Role>(contentDir, "T_Role", RecordKinds.Role))
        {
            names.Add(GameText.RolePrefix + r.f_id);
            // Shouts are keyed by the word itself, not by an id, so roles sharing a word need one
            // translation, and an empty word needs none.
            if (r.f_jnwz.Length > 0) names.Add(GameText.ShoutPrefix + r.f_jnwz);
        }
        foreach (var l in Table<T_Level>(contentDir, "T_Level", RecordKinds.Level)) names.Add(GameText.LevelPrefix + l.f_gkid);
        foreach (var a in Table<T_Achieve>(contentDir, "T_Achieve", RecordKinds.Achieve)) names.Add(GameText.AchievementPrefix + a.f_cjid);
        return names;
    }

    private static IEnumerable<T> Table<T>(string contentDir, string name, RecordKind kind)
    {
        var path = Path.Combine(contentDir, "tables", name + ".tsv");
        // Without the table no names are required, but translations still listing them are then
        // faults in Run.
        if (!File.Exists(path)) return [];
        return TableSource.Parse(File.ReadAllText(path), kind.Layout, $"content/tables/{name}.tsv").Rows.Cast<T>();
    }

    /// <summary>
    /// A set, so a translation may reorder or repeat placeholders: "{1} of {0}" matches "{0}: {1},
    /// {0}".
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        Placeholder.Matches(text).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Ordinal order compares digits as text, so {10} is shown before {2}.
    /// </summary>
    private static string Shown(string text) =>
        Placeholders(text) is { Count: > 0 } p ? string.Join(" ", p.Order(StringComparer.Ordinal).Select(n => "{" + n + "}")) : "nothing";

    private static byte[] Json(StringsFile file)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var e in file.Entries) w.WriteString(e.Key, e.Text);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
