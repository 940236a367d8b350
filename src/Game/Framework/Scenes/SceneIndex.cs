namespace SlimeSiege.Game.Framework.Scenes;

/// <summary>The build indexes of the four scenes of <see cref="SceneNames"/>: what the rules ask the active scene for.</summary>
public static class SceneIndex
{
    public const int Start = 0;
    public const int Game = 1;
    public const int TwoPlayer = 2;
    public const int Tutorial = 3;
}
