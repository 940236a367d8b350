using System.Globalization;

namespace SlimeSiege.App;

/// <summary>
/// One action line of a script, words split by spaces: "wait SECONDS" (a number, 0 or more),
/// "tap I J" (a board cell), "click X Y" (a point of the virtual screen), "click NAME" (a control on a
/// visible panel), "type TEXT" (into the field that has the keyboard, no spaces), "key N" (a number key, 0 to 9), "screenshot FILE", "quit".
/// </summary>
public sealed record ScriptStep(ScriptVerb Verb, double Seconds = 0, int I = 0, int J = 0, int Digit = 0, string File = "",
    float X = 0, float Y = 0, string Name = "")
{
    /// <summary>The step a line asks for, or null when it is not one.</summary>
    public static ScriptStep? Parse(string line)
    {
        var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (w.Length == 0) return null;
        return (w[0], w.Length) switch
        {
            ("wait", 2) when Number(w[1]) is { } seconds => new ScriptStep(ScriptVerb.Wait, Seconds: seconds),
            ("tap", 3) when Whole(w[1]) is { } i && Whole(w[2]) is { } j => new ScriptStep(ScriptVerb.Tap, I: i, J: j),
            ("click", 3) when Number(w[1]) is { } x && Number(w[2]) is { } y => new ScriptStep(ScriptVerb.ClickPoint, X: (float)x, Y: (float)y),
            ("click", 2) => new ScriptStep(ScriptVerb.ClickControl, Name: w[1]),
            ("type", 2) => new ScriptStep(ScriptVerb.Type, Name: w[1]),
            ("key", 2) when Whole(w[1]) is >= 0 and <= 9 => new ScriptStep(ScriptVerb.Key, Digit: Whole(w[1])!.Value),
            ("screenshot", 2) => new ScriptStep(ScriptVerb.Screenshot, File: w[1]),
            ("quit", 1) => new ScriptStep(ScriptVerb.Quit),
            _ => null,
        };
    }

    /// <summary>The action lines of a script with their line numbers; blank lines and lines starting with "#" are left out.</summary>
    public static IEnumerable<(int Line, string Text)> ActionLines(IEnumerable<string> lines)
    {
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length > 0 && !line.StartsWith('#')) yield return (n, line);
        }
    }

    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static double? Number(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) ? s : null;
}
