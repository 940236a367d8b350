using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The colours of the panels' palette by name (Palette.Gold), for what code paints itself. The build
/// makes a property of every colour of content/templates/palette.yaml; the data folder's copy of the
/// palette, loaded at start, has the last word on their values.
/// </summary>
public static partial class Palette
{
    /// <summary>Where the content build writes the palette among the built-in resources.</summary>
    public const string ResourcePath = "UI/palette";

    private static Color[]? loaded;

    private static Color[] Current => loaded ?? BuiltColors;

    /// <summary>
    /// Takes the values of "name #RRGGBB[AA]" lines; a colour the text lacks keeps the value it had when
    /// the game was built. Answers the lines it could not use.
    /// </summary>
    public static List<string> Load(string text)
    {
        var colors = (Color[])BuiltColors.Clone();
        var bad = new List<string>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var at = parts.Length == 2 ? Array.IndexOf(Names, parts[0]) : -1;
            if (at >= 0 && Color.TryParseHex(parts[1], out var color)) colors[at] = color;
            else bad.Add(line);
        }
        loaded = colors;
        return bad;
    }

    /// <summary>The palette as the data folder holds it.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> colors) =>
        string.Concat(colors.Select(c => $"{c.Key} {c.Value}\n"));
}
