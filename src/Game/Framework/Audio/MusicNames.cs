namespace SlimeSiege.Game.Framework.Audio;

/// <summary>The background music of the menu and of a match.</summary>
public static class MusicNames
{
    public const string Menu = "rememberMe";
    public const string Match = "Crossroads";
}
