using System.Numerics;
using SlimeSiege.Platform.Raylib;

namespace SlimeSiege.App.Tests;

/// <summary>The 1080 × 1920 virtual screen fitted into windows of other shapes.</summary>
public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(1080, 2400, 1f, 0f, 240f)] // taller phone: bars above and below
    [InlineData(2160, 1920, 1f, 540f, 0f)]
    [InlineData(0, 0, 1f, 0f, 0f)] // minimised
    public void The_virtual_screen_is_scaled_to_fit_and_centred(int width, int height, float scale, float x, float y) =>
        Assert.Equal(new Letterbox(scale, x, y), Letterbox.ForWindow(width, height));

    [Theory]
    [InlineData(1920, 1080, 656.25f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 1263.75f, 1080f, 1080f, 1920f)]
    [InlineData(1920, 1080, 960f, 540f, 540f, 960f)]
    [InlineData(1920, 1080, 100f, 540f, -988.8889f, 960f)] // on the left bar: outside the screen
    [InlineData(1080, 2400, 540f, 100f, 540f, -140f)] // on the top bar
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    public void A_window_point_maps_to_virtual_pixels(int width, int height, float wx, float wy, float vx, float vy)
    {
        var v = Letterbox.ForWindow(width, height).ToVirtual(new Vector2(wx, wy));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }
}
