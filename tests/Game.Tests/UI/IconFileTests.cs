/*
 * Decodes the built icon and checks its size, that over a third of its pixels are visible and that
 * its four corners are fully transparent.
 */
using SlimeSiege.Platform.Assets;
using SlimeSiege.TestHost;
using StbImageSharp;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The icon the build paints for the window and the desktop entry.</summary>
public class IconFileTests
{
    [Fact]
    public void The_icon_is_a_square_slime_on_a_clear_ground()
    {
        var picture = ImageResult.FromMemory(File.ReadAllBytes(IconFile.PathIn(GameTestHost.BuiltDataPath)), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((IconFile.Size, IconFile.Size), (picture.Width, picture.Height));
        // Pixels lie row by row, four bytes each with alpha last: at width 100, pixel (2, 1) has
        // its alpha at 102 * 4 + 3 = 411.
        byte Alpha(int x, int y) => picture.Data[(y * picture.Width + x) * 4 + 3];

        var opaque = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                if (Alpha(x, y) > 0) opaque++;
        Assert.True(opaque > picture.Width * picture.Height / 3, $"{opaque} visible pixels");
        var last = IconFile.Size - 1;
        Assert.Equal([0, 0, 0, 0], new[] { Alpha(0, 0), Alpha(last, 0), Alpha(0, last), Alpha(last, last) }.Select(a => (int)a));
    }
}
