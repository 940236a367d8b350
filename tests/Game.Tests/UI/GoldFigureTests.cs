/*
 * Checks how the menu's gold label moves when the sum changes, by reading its text frame by frame
 * in a hosted game. The counting test sets a sum, lets that count run out, sets another and judges
 * the recorded series. The start test saves a sum in one host and opens a second on the same
 * folder to see what its label shows first.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The menu's gold figure: it counts to a changed sum, but shows the saved sum at start at once.</summary>
public class GoldFigureTests
{
    /// <summary>The figure's text on each frame from now until a little after a count would end.</summary>
    private static List<long> Watch(GameTestHost host, Platform.UI.Label figure)
    {
        var shown = new List<long>();
        // Takes 60 frames to a second of counting and adds 3, so the last entry is read after the
        // count has ended.
        for (var frame = 0; frame < GoldFigure.CountSeconds * 60 + 3; frame++)
        {
            host.Step();
            shown.Add(long.Parse(figure.Text));
        }
        return shown;
    }

    [Theory]
    [InlineData(100L, 20_100L)]
    [InlineData(500L, 100L)]                 // a payment counts down
    [InlineData(0L, long.MaxValue)]          // more digits than a double keeps
    [InlineData(long.MaxValue, 0L)]
    public void A_changed_sum_is_counted_to_step_by_step_and_never_past_it(long from, long to)
    {
        using var host = StartMenu.Open();
        var data = GameDataMgr.Instance;
        var figure = host.Panel<BeginPanel>()!.txtCoinNum!;
        data.SetCoin(from);
        // The result is dropped: this lets the count to the starting sum finish, so the next
        // series begins at rest.
        Watch(host, figure);

        data.SetCoin(to);
        var shown = Watch(host, figure);

        Assert.Equal(to, shown[^1]);
        Assert.True(shown.Distinct().Count() > 10, string.Join(" ", shown));
        Assert.Equal(from < to ? shown.Order() : shown.OrderDescending(), shown);
        Assert.All(shown, s => Assert.InRange(s, Math.Min(from, to), Math.Max(from, to)));
    }

    [Fact]
    public void The_saved_gold_shows_at_once_when_the_game_starts()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            using (StartMenu.Open(folder)) GameDataMgr.Instance.EarnCoin(4_900);
            using var host = GameTestHost.Create(writablePath: folder);
            var seen = new HashSet<string>();
            host.StepUntil(() =>
            {
                if (host.Panel<BeginPanel>()?.txtCoinNum is { } figure) seen.Add(figure.Text);
                return GameDataMgr.Instance.isDataRead && seen.Contains("5000");
            }, 120, what: "the saved gold");
            host.Step(60);
            seen.Add(host.Panel<BeginPanel>()!.txtCoinNum.Text);
            // The first argument is the allowed set, so a single in-between figure such as 2317
            // fails the test.
            Assert.Subset(new HashSet<string> { "0", "100", "5000" }, seen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
