using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Utils;

/// <summary>Colour names of the role table, looked up in lower case.</summary>
public static class ColorStringMapper
{
    private static readonly Dictionary<string, Color> colorDictionary = new()
    {
        ["red"] = new Color(255, 0, 0),
        ["blue"] = new Color(0, 0, 255),
        ["green"] = new Color(0, 255, 0),
        ["yellow"] = new Color(255, 235, 4),
        ["black"] = new Color(0, 0, 0),
        ["white"] = new Color(255, 255, 255),
    };

    /// <summary>The named colour; an unknown name is logged and gives white.</summary>
    public static Color GetColorFromString(string colorString)
    {
        if (colorString != null && colorDictionary.TryGetValue(colorString.ToLowerInvariant(), out var color)) return color;
        if (Engine.HasCurrent) Engine.Current.Log.Warning("未找到颜色映射: " + colorString + "，返回白色。");
        return Color.White;
    }
}
