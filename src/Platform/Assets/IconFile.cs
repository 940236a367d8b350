namespace SlimeSiege.Platform.Assets;

/// <summary>The game's icon, a PNG in the read-only data folder: the window's icon and the desktop entry's.</summary>
public static class IconFile
{
    public const string FileName = "icon.png";

    public const int Size = 256;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The sizes a desktop's icon theme (hicolor) is given, each painted at its size.</summary>
    public static readonly int[] ThemeSizes = [16, 32, 48, 64, 128, 256];

    public static string PathIn(string dataFolder, int size) => Path.Combine(dataFolder, "icons", $"{size}.png");
}
