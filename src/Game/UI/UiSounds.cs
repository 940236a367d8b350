namespace SlimeSiege.Game.UI;

/// <summary>The sounds of the panels' buttons, from the archive "sound".</summary>
public static class UiSounds
{
    public const string Click = "按钮点击";
    public const string Back = "按钮关闭后退";
}
