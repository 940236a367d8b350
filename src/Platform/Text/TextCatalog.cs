using System.Globalization;
using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Text;

/// <summary>
/// The string tables of every language the data folder holds, and the one shown now. Switching the
/// language raises <see cref="Changed"/> and moves <see cref="Version"/>, by which the labels that
/// hold a key show their text again. A key no table has shows as itself, logged once: the build
/// checks the keys, so it is a fault, not a way to write texts.
/// </summary>
public sealed class TextCatalog
{
    private readonly Dictionary<string, TextTable> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log? log;
    private TextTable? shown;

    public TextCatalog(Log? log = null) => this.log = log;

    /// <summary>The code of the language shown ("zh"), or "" before one is chosen.</summary>
    public string Language => shown?.Language ?? "";

    /// <summary>Moves whenever the language shown changes.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    public IEnumerable<string> Languages => tables.Keys.Order(StringComparer.Ordinal);

    public bool Has(string language) => tables.ContainsKey(language);

    public void Add(TextTable table) => tables[table.Language] = table;

    /// <summary>Reads every table of the data folder's string folder; an unreadable one is logged and left out.</summary>
    public void LoadFolder(string dataFolder)
    {
        var folder = TextFiles.FolderIn(dataFolder);
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + TextFiles.Extension).Order(StringComparer.Ordinal))
        {
            var language = Path.GetFileNameWithoutExtension(path);
            var table = TextTable.Read(path, language, out var problem);
            if (table != null) Add(table);
            else log?.Error($"String table {path} could not be read: {problem}");
        }
    }

    /// <summary>Shows the language from now on; false, and nothing changes, when no table has it.</summary>
    public bool Use(string language)
    {
        if (!tables.TryGetValue(language, out var table)) return false;
        if (ReferenceEquals(table, shown)) return true;
        shown = table;
        Version++;
        Changed?.Invoke();
        return true;
    }

    /// <summary>The text of the key in the language shown.</summary>
    public string Get([TextKey] string key) => Find(key, null);

    /// <summary>The table text of the key with its {0}, {1}, … filled in.</summary>
    public string Format([TextKey] string key, params object?[] args) => Resolve(new LocalText(key, args));

    public string Resolve(in LocalText text)
    {
        var found = Find(text.Key, text.Fallback);
        if (text.Args is not { Length: > 0 } args) return found;
        var filled = new object?[args.Length];
        for (var i = 0; i < args.Length; i++) filled[i] = args[i] is LocalText inner ? Resolve(inner) : args[i];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, found, filled);
        }
        catch (FormatException)
        {
            Report(text.Key, "does not fit its arguments");
            return found;
        }
    }

    private string Find(string key, string? fallback)
    {
        if (shown != null && shown.TryGet(key, out var text)) return text;
        if (fallback != null) return fallback;
        // Before a language is chosen (a data folder without tables) every key stands for itself, unreported.
        if (shown != null) Report(key, $"is in no table of {shown.Language}");
        return key;
    }

    private void Report(string key, string problem)
    {
        if (reported.Add(key)) log?.Error($"Text '{key}' {problem}");
    }
}
