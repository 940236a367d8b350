namespace SlimeSiege.Platform.Drawing;

/// <summary>
/// The one table of colour names, looked up in any case: rich-text tags and the game's own colour
/// names both read it, so a name means the same colour everywhere.
/// </summary>
public static class NamedColors
{
    private static readonly Dictionary<string, Color> byName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 255, 0),
        ["lime"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 235, 4),
        ["orange"] = new(255, 165, 0),
        ["cyan"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["purple"] = new(128, 0, 128),
        ["brown"] = new(165, 42, 42),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
    };

    public static Color? Find(string name) => byName.TryGetValue(name, out var c) ? c : null;
}
