using System.Globalization;
using System.Text;

namespace SlimeSiege.Balance;

/// <summary>The chart's figures as CSV, one row a simulated level, for a spreadsheet.</summary>
public static class BalanceTable
{
    public const string Header = "list,number,level,matches,wins,losses,losses_time_up,losses_wiped_out,draws,win_rate,win_rate_low95,win_rate_high95,avg_s,outlier";

    public static string Csv(IReadOnlyList<BalanceChart.LevelList> lists, BalanceChart.TargetBand band)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var list in lists)
            foreach (var level in list.Levels.OrderBy(l => l.Number))
            {
                var t = level.Tally;
                var (low, high) = t.WinRateInterval();
                text.Append(string.Create(CultureInfo.InvariantCulture,
                    $"{list.Name},{level.Number},{level.Name},{t.Matches},{t.Wins},{t.Losses},{t.TimeUpLosses},{t.WipedOutLosses},{t.Draws},{t.WinRate:0.0000},{low:0.0000},{high:0.0000},{t.AverageSeconds:0.0},{(band.IsOutlier(t) ? "yes" : "no")}\n"));
            }
        return text.ToString();
    }

    /// <summary>The table's file beside the chart: the same name, ending in .csv.</summary>
    public static string PathBeside(string chartPath) => Path.ChangeExtension(chartPath, ".csv");
}
