/*
 * Turns one language's JSON file into a lookup of texts by key. Read parses and checks the file,
 * then hands the filled dictionary to the constructor; from then on TryGet answers from memory.
 * TextCatalog files the table under its Language, and logs the reason when Read gives null.
 */
using System.Text.Json;

namespace SlimeSiege.Platform.Text;

/// <summary>The texts of one language by key, read from its file of the data folder (a JSON object of strings).</summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> texts;

    public TextTable(string language, Dictionary<string, string> texts)
    {
        Language = language;
        // Kept, not copied: later changes to the caller's dictionary show here, and its comparer
        // decides how keys match.
        this.texts = texts;
    }

    public string Language { get; }

    public int Count => texts.Count;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>The table in the file, or null with the reason.</summary>
    public static TextTable? Read(string path, string language, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not an object of texts";
                return null;
            }
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // One value that is not a string rejects the whole table, so a half-filled one
                // never gets out.
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    problem = $"the text of '{p.Name}' is not a string";
                    return null;
                }
                // A key written twice keeps its last text.
                texts[p.Name] = p.Value.GetString()!;
            }
            return new TextTable(language, texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
            return null;
        }
    }
}
