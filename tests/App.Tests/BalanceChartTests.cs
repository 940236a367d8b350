/*
 * Checks the win-rate figures of simulated matches and the chart and table made from them. The
 * tests build tallies with Tally, which feeds a real SimulationTally with made-up results, so no
 * match is played. Those tallies go in as numbered levels of named lists, and the tests look at
 * the interval numbers, the CSV lines, or the PNG decoded back to pixels. Failures to write are
 * expected as a returned text, with null meaning success. Files go into a temporary folder that
 * lives as long as the test.
 */
using SlimeSiege.Balance;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Platform.Fonts;
using StbImageSharp;

namespace SlimeSiege.App.Tests;

public sealed class BalanceChartTests : IDisposable
{
    private static readonly string Font = FontFiles.FontPath(Path.Combine(AppContext.BaseDirectory, "data"));

    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so cases do not share this folder
    /// and a file left by one cannot change the result of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("slime-chart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The first timeUp losses came on time, the others with the player's side wiped out.
    private static SimulationTally Tally(int wins, int losses, int draws = 0, double seconds = 60, int timeUp = 0)
    {
        // timeUp is a part of losses, not added to it, so it must not exceed losses. Tally(3, 17,
        // timeUp: 4) gives 3 wins, 4 losses on time and 13 wiped out, 20 matches in all.
        var tally = new SimulationTally();
        void Add(MatchSimulation.Outcome outcome, int count, LossReason reason = LossReason.None)
        {
            // The results share one length, so the average length of the tally equals the seconds
            // passed in.
            for (var k = 0; k < count; k++) tally.Add(new MatchSimulation.Result(outcome, seconds, 10, 0, 0, reason));
        }
        Add(MatchSimulation.Outcome.Win, wins);
        Add(MatchSimulation.Outcome.Loss, timeUp, LossReason.TimeUp);
        Add(MatchSimulation.Outcome.Loss, losses - timeUp, LossReason.WipedOut);
        Add(MatchSimulation.Outcome.Draw, draws);
        return tally;
    }

    /// <summary>
    /// With no wins in 20 the upper bound is z²/(n + z²) = 3.8415/23.8415 = 0.1611, and 20 wins
    /// mirror it at 0.8389. The row with draws counts as 1 win in 3 matches, and no matches at all
    /// leave the whole range from 0 to 1.
    /// </summary>
    public static TheoryData<int, int, int, double, double> Intervals => new()
    {
        // wins, losses, draws, low, high
        { 0, 20, 0, 0, 0.1611 },
        { 20, 0, 0, 0.8389, 1 },
        { 10, 10, 0, 0.2993, 0.7007 },
        // A draw is no win.
        { 1, 0, 2, 0.0615, 0.7923 },
        { 0, 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void The_win_rate_interval_is_the_wilson_95_percent_one(int wins, int losses, int draws, double low, double high)
    {
        var (l, h) = Tally(wins, losses, draws).WinRateInterval();
        Assert.Equal(low, l, 4);
        Assert.Equal(high, h, 4);
    }

    [Fact]
    public void A_tally_without_matches_has_no_rate_and_no_length()
    {
        // The zeros matter because a plain division by no matches would give NaN.
        var empty = new SimulationTally();
        Assert.Equal((0, 0.0, 0.0), (empty.Matches, empty.WinRate, empty.AverageSeconds));
        // Draws count as matches but not as wins: 1 win, 2 losses and 1 draw give 1/4 = 0.25.
        var some = Tally(1, 2, 1, seconds: 30);
        Assert.Equal((4, 0.25, 30.0), (some.Matches, some.WinRate, some.AverageSeconds));
    }

    [Fact]
    public void Each_list_numbers_its_played_levels_by_their_place_in_it()
    {
        var lists = new MatchSimulation.LevelLists(["冒险关卡1", "冒险关卡2", "冒险关卡3"], ["战争关卡1"], ["新手1"]);
        // The second level is left out on purpose: the third must keep number 3 and not move up to
        // 2, and a list with nothing played must still appear, with no levels.
        var played = new Dictionary<string, SimulationTally> { ["冒险关卡1"] = Tally(1, 0), ["冒险关卡3"] = Tally(0, 1) };

        var chart = BalanceChart.ListsOf(lists, played);

        Assert.Equal(["冒险", "战争", "教学"], chart.Select(l => l.Name));
        Assert.Equal([(1, played["冒险关卡1"]), (3, played["冒险关卡3"])], chart[0].Levels.Select(l => (l.Number, l.Tally)));
        Assert.Empty(chart[1].Levels);
    }

    public static TheoryData<string> Tables => new() { "mixed", "nothing played" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_chart_is_a_png_of_its_size_with_a_line_for_each_played_list(string table)
    {
        // The mixed table has an unplayed level between played ones, and the other table has both
        // an unplayed level and an empty list, so gaps and missing data must not stop the drawing.
        BalanceChart.LevelList[] lists = table == "mixed"
            ?
            [
                new("冒险", [new(1, Tally(0, 20)), new(2, Tally(20, 0, seconds: 300)), new(3, new SimulationTally()), new(4, Tally(7, 12, 1))]),
                new("战争", [new(1, Tally(10, 10, seconds: 500, timeUp: 10)), new(2, Tally(3, 17, seconds: 200, timeUp: 4)), new(3, Tally(19, 1, seconds: 100))]),
            ]
            : [new("冒险", [new(1, new SimulationTally())]), new("战争", [])];
        var path = Path.Combine(folder, "balance.png");

        Assert.Null(BalanceChart.Save(path, lists, 20, Font));

        // Asking for RGB gives three bytes a pixel whatever the PNG holds, which Count relies on.
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((BalanceChart.Width, BalanceChart.Height), (image.Width, image.Height));
        // The lines are drawn in the library's first two colours; a legend swatch alone is a few hundred pixels.
        var blue = Count(image, 0x1f, 0x77, 0xb4);
        var orange = Count(image, 0xff, 0x7f, 0x0e);
        if (table == "mixed") Assert.True(blue > 2000 && orange > 1000, $"blue {blue}, orange {orange}");
        else Assert.True(blue == 0 && orange == 0, $"blue {blue}, orange {orange}");
    }

    [Fact]
    public void The_table_beside_the_chart_holds_its_figures_and_names_the_levels_outside_the_target_band()
    {
        // Level 2 is given before level 1, while the expected lines run in number order.
        BalanceChart.LevelList[] lists =
        [
            new("冒险", [new(2, Tally(0, 20), "冒险关卡2"), new(1, Tally(12, 8, seconds: 90, timeUp: 3), "冒险关卡1")]),
            new("战争", [new(1, Tally(20, 0), "战争关卡1"), new(2, new SimulationTally(), "战争关卡2")]),
        ];

        // Overlap with the band is enough for a "no": 12 wins in 20 span 0.3866 to 0.7812, which
        // starts below 0.4 but reaches into the band. 0 to 0.1611 and 0.8389 to 1 miss it
        // entirely, and the unplayed level's 0 to 1 covers it.
        var csv = BalanceTable.Csv(lists, new BalanceChart.TargetBand(0.4, 0.8)).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(
        [
            BalanceTable.Header,
            "冒险,1,冒险关卡1,20,12,8,3,5,0,0.6000,0.3866,0.7812,90.0,no",
            "冒险,2,冒险关卡2,20,0,20,0,20,0,0.0000,0.0000,0.1611,60.0,yes",
            "战争,1,战争关卡1,20,20,0,0,0,0,1.0000,0.8389,1.0000,60.0,yes",
            "战争,2,战争关卡2,0,0,0,0,0,0,0.0000,0.0000,1.0000,0.0,no",
        ], csv);
        Assert.Equal(Path.Combine(folder, "b.csv"), BalanceTable.PathBeside(Path.Combine(folder, "b.png")));
    }

    [Fact]
    public void A_chart_that_cannot_be_written_is_a_reason_not_an_exception()
    {
        var lists = new BalanceChart.LevelList[] { new("冒险", [new(1, Tally(1, 1))]) };
        var missing = Path.Combine(folder, "no-such-folder", "balance.png");

        Assert.StartsWith($"cannot write the chart '{missing}': ", BalanceChart.CannotWrite(missing));
        // The folder itself serves as a path that exists but cannot be written as a file. Only the
        // start of the message is compared, as the rest is not fixed here.
        Assert.StartsWith($"cannot write the chart '{folder}': ", BalanceChart.Save(folder, lists, 2, Font));
        // Neither hangs on a FIFO nor waits for the simulation to find a device full.
        var fifo = Path.Combine(folder, "fifo.png");
        // The check must not run before mkfifo has ended, or the FIFO might not exist yet.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
        Assert.Equal($"cannot write the chart '{fifo}': it is a FIFO, not a regular file", BalanceChart.CannotWrite(fifo));
        Assert.Equal("cannot write the chart '/dev/full': it is a device, not a regular file", BalanceChart.CannotWrite("/dev/full"));
    }

    [Fact]
    public void Checking_a_chart_path_leaves_no_file_and_keeps_an_old_one()
    {
        var fresh = Path.Combine(folder, "fresh.png");
        Assert.Null(BalanceChart.CannotWrite(fresh));
        Assert.False(File.Exists(fresh));

        // The check must not empty or replace a chart that is already there, so the old text is
        // read back afterwards.
        var old = Path.Combine(folder, "old.png");
        File.WriteAllText(old, "old chart");
        Assert.Null(BalanceChart.CannotWrite(old));
        Assert.Equal("old chart", File.ReadAllText(old));
    }

    private static int Count(ImageResult image, byte r, byte g, byte b)
    {
        var count = 0;
        // A channel may differ by up to 11, so slightly blended pixels still count: a red of 0x1f
        // (31) accepts 20 to 42.
        for (var k = 0; k < image.Data.Length; k += 3)
            if (Math.Abs(image.Data[k] - r) < 12 && Math.Abs(image.Data[k + 1] - g) < 12 && Math.Abs(image.Data[k + 2] - b) < 12) count++;
        return count;
    }
}
