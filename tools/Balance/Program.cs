/*
 * Runs a whole balance session from the command line: it checks the arguments, plays one batch of
 * matches, then writes a chart and a CSV table. The batch callback gathers the results in one
 * tally per level, and the chart, the table and the closing list of outliers are all built from
 * those tallies with the same target band, so they agree on which levels are outliers. Refused
 * arguments end the run with code 2, a file that cannot be written with code 1, and success with
 * 0.
 */
using System.Globalization;
using SlimeSiege.App;
using SlimeSiege.Balance;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Platform.Fonts;
using SlimeSiege.Platform.Storage;

// Plays the game's simulated matches of every adventure and war level, prints the game's own
// "simulate" lines, and draws the chart with its table beside it.
const string Usage = "usage: Balance MATCHES CHART.png [--seed S] [--jobs N] [--band LOW-HIGH]  (band in %, default 40-80)";
if (args.Length < 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out var matches) || matches < 1
    || !args[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
    return Refuse(Usage);
var chartPath = args[1];
var seed = 1;
var jobs = Environment.ProcessorCount;
var band = BalanceChart.TargetBand.Default;
// Options come in pairs of name and value. A name without a value gets an empty one, which no
// guard below accepts, so it ends in the default case like an unknown name.
for (var k = 2; k < args.Length; k += 2)
{
    var value = k + 1 < args.Length ? args[k + 1] : "";
    switch (args[k])
    {
        case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var s): seed = s; break;
        case "--jobs" when int.TryParse(value, CultureInfo.InvariantCulture, out var j) && j > 0: jobs = j; break;
        case "--band" when ParseBand(value) is { } b: band = b; break;
        default: return Refuse($"Balance: bad option '{args[k]} {value}'\n{Usage}");
    }
}
// Both files are checked before the matches, not a minute after them.
foreach (var path in new[] { chartPath, BalanceTable.PathBeside(chartPath) })
    if (BalanceChart.CannotWrite(path) is { } problem) return Refuse("Balance: " + problem, 1);

var readOnly = Path.Combine(AppContext.BaseDirectory, "data");
var lists = MatchSimulation.Lists(readOnly);
IReadOnlyList<string> levels = [.. lists.Adventure, .. lists.War];
// Each level is played with the same run of seeds, so levels meet equal conditions and a run can
// be repeated: 3 matches from seed 5 use 5, 6 and 7.
var batch = levels.SelectMany(l => Enumerable.Range(0, matches).Select(k => new MatchBatch.Match(l, seed + k))).ToList();
var tallies = new Dictionary<string, SimulationTally>();
MatchBatch.Play(readOnly, batch, jobs, (index, result) =>
{
    // The index is the match's place in the batch, which leads from a result back to its level.
    var level = batch[index].Level;
    if (!tallies.TryGetValue(level, out var tally)) tallies[level] = tally = new SimulationTally();
    tally.Add(result);
    if (tally.Matches == matches)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulate {level}: matches={tally.Matches} wins={tally.Wins} losses={tally.Losses} draws={tally.Draws} avg_s={tally.AverageSeconds:0.0}"));
    return true;
});

var chart = BalanceChart.ListsOf(lists, tallies);
var label = new BalanceChart.RunLabel(ProgramVersion.Line, seed);
if (BalanceChart.Save(chartPath, chart, matches, FontFiles.FontPath(readOnly), band, label) is { } failed) return Refuse("Balance: " + failed, 1);
var table = BalanceTable.PathBeside(chartPath);
if (OutputFile.Write(table, System.Text.Encoding.UTF8.GetBytes(BalanceTable.Csv(chart, band))) is { } notWritten)
    return Refuse($"Balance: cannot write the table '{table}': {notWritten}", 1);
var outliers = chart.SelectMany(l => l.Levels).Where(l => band.IsOutlier(l.Tally)).Select(l => l.Name).ToList();
Console.WriteLine($"chart {chartPath}, table {table}; outside the target band: {(outliers.Count == 0 ? "none" : string.Join(", ", outliers))}");
return 0;

static int Refuse(string line, int code = 2)
{
    Console.Error.WriteLine(line);
    return code;
}

// "40-80": the win rates in %, low before high.
static BalanceChart.TargetBand? ParseBand(string text)
{
    // "40-80" gives 0.4 and 0.8; "-5-80" splits into three parts and is refused.
    var parts = text.Split('-');
    return parts.Length == 2
        && double.TryParse(parts[0], CultureInfo.InvariantCulture, out var low) && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var high)
        && low >= 0 && low < high && high <= 100
        ? new BalanceChart.TargetBand(low / 100, high / 100)
        : null;
}
