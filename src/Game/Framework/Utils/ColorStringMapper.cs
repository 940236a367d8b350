using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Utils;

/// <summary>Colour names of the role table, looked up in lower case.</summary>
public static class ColorStringMapper
{
    // The names the role table may use; their colours are the shared named colours.
    private static readonly Dictionary<string, Color> colorDictionary =
        new[] { "red", "blue", "green", "yellow", "black", "white" }.ToDictionary(n => n, n => NamedColors.Find(n)!.Value);

    /// <summary>The named colour; an unknown name is logged and gives white.</summary>
    public static Color GetColorFromString(string colorString)
    {
        if (colorString != null && colorDictionary.TryGetValue(colorString.ToLowerInvariant(), out var color)) return color;
        if (Engine.HasCurrent) Engine.Current.Log.Warning("未找到颜色映射: " + colorString + "，返回白色。");
        return Color.White;
    }
}
