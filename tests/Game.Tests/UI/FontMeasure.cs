using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Raylib;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>Measures texts with the advances of the game font as built, the way the window measures them, without a window.</summary>
internal sealed class FontMeasure : NullRenderer
{
    private static readonly Lazy<(Dictionary<int, float> Advances, int BaseSize)> Font = new(() =>
    {
        var pixels = GameFont.Rasterise(GameTestHost.BuiltDataPath);
        Assert.Null(pixels.Problem);
        return (pixels.Advances(), pixels.BaseSize);
    });

    public override Vector2 MeasureText(string text, float size)
    {
        var (advances, baseSize) = Font.Value;
        float widest = 0, line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                continue;
            }
            // raylib draws a character it did not load as '?'.
            line += advances.TryGetValue(rune.Value, out var a) ? a : advances['?'];
        }
        return new Vector2(Math.Max(widest, line) * size / baseSize, size);
    }
}
