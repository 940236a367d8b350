using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.App;

/// <summary>The executable's output files: a path that cannot take one fails before the run, in one line, with exit 1.</summary>
public sealed class OutputPathProcessTests : InTempFolder
{
    public OutputPathProcessTests() => Directory.CreateDirectory(folder);

    public static TheoryData<string, string> Screenshots => new()
    {
        { "DEVICE", "it is a link, not a regular file" },
        { "/proc/sub/x.png", "the folder /proc/sub does not exist" },
        { "FIFO", "it is a FIFO, not a regular file" },
    };

    // No window is needed to be refused: the path is checked before one opens.
    [Theory]
    [MemberData(nameof(Screenshots))]
    public void A_screenshot_that_cannot_be_written_fails_before_the_run_without_hanging(string path, string reason)
    {
        if (path == "FIFO") PlantedFiles.Plant("a FIFO", path = Path.Combine(folder, "shot.png"));
        // A .png name for the full device: /dev/full itself is no PNG name, which the command line refuses as a usage error.
        if (path == "DEVICE") File.CreateSymbolicLink(path = Path.Combine(folder, "full.png"), "/dev/full");

        var run = GameProcess.Start("--data-dir", Path.Combine(folder, "player"), "--frames", "5", "--screenshot", path);

        Assert.Equal(1, run.Exit());
        Assert.Equal($"SlimeSiege: cannot write the screenshot '{path}': {reason}", run.Errors.Trim());
        Assert.False(Directory.Exists(Path.Combine(folder, "player")), "the game started");
    }

    [Fact]
    public void A_screenshot_named_as_no_png_is_a_usage_error()
    {
        var run = GameProcess.Start("--data-dir", Path.Combine(folder, "player"), "--frames", "5", "--screenshot", "/dev/full");

        Assert.Equal(2, run.Exit());
        Assert.StartsWith("SlimeSiege: option '--screenshot' needs a .png file, not '/dev/full'", run.Errors.Trim());
    }

    [Fact]
    public void A_script_s_screenshot_into_a_missing_folder_fails_before_the_run()
    {
        var script = Path.Combine(folder, "s.txt");
        var shot = Path.Combine(folder, "missing", "x.png");
        File.WriteAllText(script, $"wait 1\nscreenshot {shot}\n");

        var run = GameProcess.Start("--data-dir", Path.Combine(folder, "player"), "--frames", "5", "--script", script);

        Assert.Equal(1, run.Exit());
        Assert.Equal($"SlimeSiege: cannot write the screenshot '{shot}': the folder {Path.GetDirectoryName(shot)} does not exist", run.Errors.Trim());
    }
}
