using System.Text;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.App;

/// <summary>
/// A script read and checked whole before the game starts, so that a bad line refuses the run instead
/// of being found halfway through it. Blank lines and lines starting with "#" are skipped.
/// </summary>
public static class ScriptFile
{
    /// <summary>The largest script read: far more than any real one, and never a whole disk or device.</summary>
    public const int MaxBytes = RegularFile.TextCap;

    /// <summary>The action lines of the file, or null with what is wrong: the file itself, or its first bad line.</summary>
    public static IReadOnlyList<ScriptLine>? Read(string path, out string? problem)
    {
        var contents = RegularFile.Read(path, MaxBytes);
        if (contents.Bytes is not { } bytes)
        {
            problem = contents.Missing ? $"script file '{path}' not found" : $"script file '{path}': {contents.Problem}";
            return null;
        }
        var text = Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0));
        return Parse(text, path, out problem);
    }

    /// <summary>The action lines of a script's text, or null with the first bad line: "NAME line N: what is wrong".</summary>
    public static IReadOnlyList<ScriptLine>? Parse(string text, string name, out string? problem)
    {
        var lines = new List<ScriptLine>();
        using var reader = new StringReader(text);
        var number = 0;
        problem = null;
        while (reader.ReadLine() is { } raw)
        {
            number++;
            var line = raw.Trim();
            string? fault = null;
            // Any byte that is no text (a binary file, a file in another encoding) stops it at its first line.
            if (raw.Any(c => c == '\uFFFD' || (char.IsControl(c) && c != '\t'))) fault = "not a line of text";
            else if (line.Length == 0 || line.StartsWith('#')) continue;
            else if (ScriptStep.Parse(line, out fault) is { } step) lines.Add(new ScriptLine(number, line, step));
            if (fault == null) continue;
            problem = $"{name} line {number}: {fault}";
            return null;
        }
        return lines;
    }
}
