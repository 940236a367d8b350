using SlimeSiege.Platform.Raylib;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.App.Tests;

/// <summary>Where the window opens on monitors of several sizes, with and without a remembered place.</summary>
public class WindowPlacementTests
{
    private static readonly MonitorArea Laptop = new(0, 0, 1366, 768);

    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(2560, 1440, 540, 960)]
    [InlineData(1366, 768, 387, 688)]
    [InlineData(1280, 1024, 513, 912)]
    [InlineData(1024, 600, 297, 528)]
    [InlineData(800, 480, 243, 432)]
    [InlineData(200, 200, 135, 240)]
    public void A_new_window_is_the_largest_of_the_screens_shape_in_nine_tenths_of_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.Fit(monitorWidth, monitorHeight));
        Assert.Equal(width * 16, height * 9);
    }

    public static TheoryData<WindowPlacement?, (int, int)?, bool, WindowPlacement> Cases => new()
    {
        // Nothing remembered: fitted and centred.
        { null, null, false, new(489, 40, 387, 688, false) },
        // Remembered on this monitor: as it was, fullscreen too.
        { new(10, 20, 300, 500, false), null, false, new(10, 20, 300, 500, false) },
        { new(10, 20, 300, 500, true), null, false, new(10, 20, 300, 500, true) },
        // Remembered from a larger monitor, or pushed off this one: fitted again.
        { new(100, 50, 540, 960, false), null, false, new(489, 40, 387, 688, false) },
        { new(1200, 20, 300, 500, false), null, false, new(489, 40, 387, 688, false) },
        { new(-5, 20, 300, 500, false), null, false, new(489, 40, 387, 688, false) },
        // Asked for on the command line: centred, and kept at the top left when larger than the monitor.
        { new(10, 20, 300, 500, false), (360, 640), false, new(503, 64, 360, 640, false) },
        { null, (540, 960), true, new(413, 0, 540, 960, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_it_was_asked_remembered_or_fitted(WindowPlacement? remembered, (int, int)? asked, bool fullscreen, WindowPlacement expected) =>
        Assert.Equal(expected, WindowPlacement.Choose(Laptop, remembered, asked, fullscreen));

    [Fact]
    public void A_placement_kept_in_the_preferences_comes_back_after_a_restart_and_a_damaged_one_is_none()
    {
        var folder = Path.Combine(Path.GetTempPath(), "window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "preferences.txt");
            var first = new Preferences(file);
            Assert.Null(WindowPlacement.Read(first));
            new WindowPlacement(30, 40, 360, 640, true).Write(first);
            Assert.True(first.Save());
            Assert.Equal(new WindowPlacement(30, 40, 360, 640, true), WindowPlacement.Read(new Preferences(file)));

            File.WriteAllText(file, "window.x=1\nwindow.y=2\nwindow.width=0\nwindow.height=640\n");
            Assert.Null(WindowPlacement.Read(new Preferences(file)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
