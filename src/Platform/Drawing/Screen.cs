namespace SlimeSiege.Platform.Drawing;

/// <summary>The portrait virtual resolution everything is laid out in.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
}
