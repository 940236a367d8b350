namespace SlimeSiege.Platform.Fonts;

/// <summary>Where the game font and its character list sit in the read-only data folder.</summary>
public static class FontFiles
{
    public const string Folder = "Fonts";

    public const string FontFile = "NotoSansHans-Regular.otf";

    /// <summary>UTF-8 text holding every character the game can show, each once, by code point.</summary>
    public const string CharsetFile = "charset.txt";

    public static string FontPath(string dataFolder) => Path.Combine(dataFolder, Folder, FontFile);

    public static string CharsetPath(string dataFolder) => Path.Combine(dataFolder, Folder, CharsetFile);
}
