/*
 * Turns one line of script text into a typed step, or into a one-line fault that quotes the
 * offending words. Parse splits the line, matches the words by their count and first word, and
 * checks the arguments with small helpers that answer null for text they cannot read.
 * ScriptFile.Parse calls it for each line that is neither blank nor a comment, and ScriptPlayer
 * later acts on the verb, reading just the fields that verb fills. A new form therefore needs a
 * case in Parse, an entry in Forms and a branch in ScriptPlayer.Run.
 */
using System.Globalization;
using SlimeSiege.Platform.Input;

namespace SlimeSiege.App;

/// <summary>One action line of a script, words split by spaces or tabs; <see cref="Forms"/> lists the lines there are.</summary>
public sealed record ScriptStep(ScriptVerb Verb, double Seconds = 0, int I = 0, int J = 0, int Digit = 0, string File = "",
    float X = 0, float Y = 0, string Name = "", Key Key = Key.None)
{
    /// <summary>The longest wait a line may ask for: a day, in seconds.</summary>
    public const double LongestWait = 86400;

    /// <summary>Every form of line with what it does, for the help and for the faults of a line.</summary>
    public static readonly IReadOnlyList<(string Form, string Meaning)> Forms =
    [
        ("wait SECONDS", $"wait that long before the next line (0 to {LongestWait:0}, such as 1.5)"),
        ("tap I J", "press the board cell I J (column I, row J, each 0 to 8)"),
        ("hover I J", "move the mouse over the board cell I J without pressing"),
        ("click X Y", "press that point of the 1080 × 1920 layout"),
        ("click NAME", "press the control of that name on a visible panel, such as btnAdventure"),
        ("type TEXT", "type TEXT (no spaces) into the field that has the keyboard"),
        ("key N", "press the number key N (0 to 9)"),
        ("press KEY", "press a key or gamepad button by name: Tab, Enter, Space, Escape, Up, Down, Left, Right, PadA, PadB, …"),
        ("screenshot FILE", "save the frame as a PNG file"),
        ("quit", "end the run"),
    ];

    private static readonly char[] Spaces = [' ', '\t'];

    /// <summary>The step a line asks for, or null with what is wrong with it.</summary>
    public static ScriptStep? Parse(string line, out string? problem)
    {
        // Runs of spaces and tabs count as one break, and nothing can quote a space: "type a b"
        // gives three words and ends as a fault.
        var w = line.Split(Spaces, StringSplitOptions.RemoveEmptyEntries);
        problem = null;
        // A case whose guard fails does not return, so "tap a 0" drops out of the switch to the
        // general fault below.
        switch (w)
        {
            case []:
                problem = "no action";
                return null;
            case ["wait", var seconds]:
                return Wait(seconds, out problem);
            // The guard asks only for whole numbers; range is tested inside, so "tap 9 0" is told
            // it is off the board.
            case ["tap" or "hover", var i, var j] when Whole(i) is { } row && Whole(j) is { } column:
                if (row is >= 0 and < BoardCells && column is >= 0 and < BoardCells)
                    return new ScriptStep(w[0] == "tap" ? ScriptVerb.Tap : ScriptVerb.Hover, I: row, J: column);
                problem = $"'{Clip(line)}' is off the board; a cell is I J, each 0 to {BoardCells - 1}";
                return null;
            // Two numbers make a point, while a single word is taken as a control name even when
            // it is a number, as in "click 5".
            case ["click", var x, var y] when Coordinate(x) is { } across && Coordinate(y) is { } down:
                return new ScriptStep(ScriptVerb.ClickPoint, X: across, Y: down);
            case ["click", var name]:
                return new ScriptStep(ScriptVerb.ClickControl, Name: name);
            case ["type", var text]:
                return new ScriptStep(ScriptVerb.Type, Name: text);
            case ["key", var digit]:
                if (Whole(digit) is int n and >= 0 and <= 9) return new ScriptStep(ScriptVerb.Key, Digit: n);
                problem = $"'{Clip(digit)}' is no number key; expected 'key N' with N from 0 to 9";
                return null;
            case ["press", var name]:
                // TryParse also accepts numeric text, so the digit test turns away "9"; matching
                // is case-sensitive.
                if (Enum.TryParse<Key>(name, out var key) && key != Key.None && Enum.IsDefined(key) && !char.IsDigit(name[0]))
                    return new ScriptStep(ScriptVerb.Press, Key: key);
                // GetValues sorts by value, so Skip(1) hides None only while None is the lowest.
                problem = $"'{Clip(name)}' is no key; the keys are {string.Join(", ", Enum.GetValues<Key>().Skip(1))}";
                return null;
            case ["screenshot", var file]:
                return new ScriptStep(ScriptVerb.Screenshot, File: file);
            case ["quit"]:
                return new ScriptStep(ScriptVerb.Quit);
        }
        // Forms sharing the first word are all offered: a bare "click" gets both 'click X Y' and
        // 'click NAME'.
        var forms = Forms.Where(f => f.Form.Split(' ')[0] == w[0]).Select(f => $"'{f.Form}'").ToList();
        problem = forms.Count == 0
            ? $"unknown action '{Clip(w[0])}'; the actions are {string.Join(", ", Forms.Select(f => f.Form.Split(' ')[0]).Distinct())}"
            : $"expected {string.Join(" or ", forms)}, not '{Clip(line)}'";
        return null;
    }

    // A wait ends: a number that is no number, or one past a day, would hold the run for good.
    private static ScriptStep? Wait(string word, out string? problem)
    {
        problem = null;
        var text = Clip(word);
        // NaN would pass both range comparisons below, so it must be refused here. Exponents are
        // read: "1e3" waits 1000 s.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
            problem = $"'{text}' is not a number of seconds";
        else if (seconds < 0) problem = $"a wait cannot be negative, not '{text}'";
        else if (seconds > LongestWait) problem = $"a wait of '{text}' s is longer than a day ({LongestWait:0} s)";
        else return new ScriptStep(ScriptVerb.Wait, Seconds: seconds);
        return null;
    }

    /// <summary>A word as a fault quotes it: a long one is cut short.</summary>
    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>
    /// The "0 to 8" in Forms is written out separately and must change with this.
    /// </summary>
    private const int BoardCells = 9;

    /// <summary>
    /// A sign is allowed so that "-1" reaches the callers' range checks; a number too big for an
    /// int gives null.
    /// </summary>
    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// Takes no sign or exponent, so "click -5 10" gets the general fault.
    /// </summary>
    private static float? Coordinate(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) ? s : null;
}
