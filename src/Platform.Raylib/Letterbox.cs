using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.Raylib;

/// <summary>Where the virtual screen sits in a window of any size: scaled to fit, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox ForWindow(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / (float)Screen.Width, windowHeight / (float)Screen.Height);
        if (scale <= 0f) return new Letterbox(1f, 0f, 0f); // a minimised window has no size
        return new Letterbox(
            scale,
            (windowWidth - Screen.Width * scale) / 2f,
            (windowHeight - Screen.Height * scale) / 2f);
    }

    public float Width => Screen.Width * Scale;

    public float Height => Screen.Height * Scale;

    /// <summary>A window point in virtual pixels; points on the bars fall outside the virtual screen.</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
