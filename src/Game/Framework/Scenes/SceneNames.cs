namespace SlimeSiege.Game.Framework.Scenes;

/// <summary>The four scenes by name, in build order (their indexes are <see cref="SceneIndex"/>).</summary>
public static class SceneNames
{
    public const string Start = "开始场景";
    public const string Game = "游戏场景";
    public const string TwoPlayer = "玩家对战";
    public const string Tutorial = "新手教学";
}
