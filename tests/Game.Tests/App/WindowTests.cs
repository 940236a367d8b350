using SlimeSiege.TestHost;
using StbImageSharp;

namespace SlimeSiege.Game.Tests.App;

/// <summary>The executable in its real window (raylib, OpenGL through Mesa) on an X server of the test's own.</summary>
public sealed class WindowTests : InTempFolder
{
    // Output files go only into folders that are there.
    public WindowTests() => Directory.CreateDirectory(folder);

    [WindowFact]
    public void The_window_opens_on_the_main_menu_and_its_screenshot_shows_the_menu_in_its_colours()
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(folder, "menu.png");
        var run = GameProcess.StartWith(null, new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--data-dir", Path.Combine(folder, "player"), "--frames", "90", "--screenshot", shot);

        Assert.True(run.Exit() == 0, $"exit code {run.Process.ExitCode}:\n{run.Errors}\nXvfb:\n{display.Complaints}");

        Assert.True(File.Exists(shot), "no screenshot:\n" + run.Errors);
        var picture = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        var colours = new Dictionary<(byte R, byte G, byte B), int>();
        for (var i = 0; i < picture.Data.Length; i += 3)
        {
            var c = (picture.Data[i], picture.Data[i + 1], picture.Data[i + 2]);
            colours[c] = colours.GetValueOrDefault(c) + 1;
        }
        double Share(Func<(byte R, byte G, byte B), bool> which) =>
            colours.Where(kv => which(kv.Key)).Sum(kv => kv.Value) / (double)(picture.Width * picture.Height);

        // A blank or black frame is one colour; the menu has the sky's bands, slimes and text.
        Assert.True(colours.Count > 100, $"only {colours.Count} colours");
        Assert.True(colours.Values.Max() < picture.Width * picture.Height / 2, "one colour covers half the picture");
        // The start buttons' yellow, the sky's gradient from (120, 190, 255) to (200, 235, 255), the meadow's two greens.
        Assert.InRange(Share(c => c == (255, 212, 90)), 0.05, 0.25);
        Assert.InRange(Share(c => c.B == 255 && c.R is >= 120 and <= 200 && c.G is >= 190 and <= 235), 0.25, 0.72);
        Assert.InRange(Share(c => c == (110, 190, 90) || c == (80, 160, 70)), 0.10, 0.35);
    }
}
