using System.Globalization;
using System.Runtime.CompilerServices;
using SlimeSiege.App;
using SlimeSiege.Game;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Fonts;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Raylib;
using SlimeSiege.Platform.Storage;

var options = CommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (options == null) return exitCode;

// A bad script line or level name ends the run here, before a frame of it has run.
string? scriptProblem = null;
var script = options.ScriptPath == null ? [] : ScriptFile.Read(options.ScriptPath, out scriptProblem);
if (script == null)
{
    Console.Error.WriteLine($"SlimeSiege: {scriptProblem}");
    return 2;
}
var readOnly = Path.Combine(AppContext.BaseDirectory, "data");
if (options.Level != null && NoSuchLevel(options.Level, readOnly))
{
    Console.Error.WriteLine($"SlimeSiege: no level named '{options.Level}'");
    return 2;
}
if (options.Simulate is { } matches) return Simulate(options.Level, matches, options.Seed ?? 1, options.Jobs, options.ChartPath, readOnly);
// One copy of the game per folder: a second one would write over the first one's saves.
using var folderLock = DataFolderLock.Take(options.DataDir, out var folderProblem);
if (folderLock == null)
{
    Console.Error.WriteLine($"SlimeSiege: {folderProblem}");
    return 2;
}
return options.Headless ? RunHeadless(options, script, readOnly) : RunDesktop(options, script, readOnly);

// A table that lists no level at all failed to load: the game itself says why once it starts.
static bool NoSuchLevel(string level, string readOnly) =>
    MatchSimulation.ShippedLevels(readOnly) is { Count: > 0 } levels && !levels.Contains(level);

// One level: every match and a summary; no level: a summary line for each adventure and war level.
static int Simulate(string? level, int matches, int seed, int jobs, string? chartPath, string readOnly)
{
    // A chart that cannot be written is found before the matches, not a minute after them.
    if (chartPath != null && BalanceChart.CannotWrite(chartPath) is { } chartProblem)
    {
        Console.Error.WriteLine($"SlimeSiege: {chartProblem}");
        return 2;
    }
    var lists = MatchSimulation.Lists(readOnly);
    IReadOnlyList<string> levels = level != null ? [level] : [.. lists.Adventure, .. lists.War];
    var batch = levels.SelectMany(l => Enumerable.Range(0, matches).Select(k => new MatchBatch.Match(l, seed + k))).ToList();
    var tally = new SimulationTally();
    var tallies = new Dictionary<string, SimulationTally>();
    var unknown = false;
    MatchBatch.Play(readOnly, batch, jobs, (index, result) =>
    {
        var k = index % matches;
        if (result.Outcome == MatchSimulation.Outcome.NoLevel)
        {
            Console.Error.WriteLine($"SlimeSiege: no level named '{batch[index].Level}'");
            unknown = true;
            return false;
        }
        if (level != null)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match {k + 1}: {result.Outcome.ToString().ToLowerInvariant()} after {result.Seconds:0} s, {result.Placed} pieces placed"));
        tally.Add(result);
        if (k < matches - 1) return true;
        if (level != null) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pieces placed per match: {tally.Placed / (double)matches:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulate {batch[index].Level}: matches={tally.Matches} wins={tally.Wins} losses={tally.Losses} draws={tally.Draws} avg_s={tally.AverageSeconds:0.0}"));
        tallies[batch[index].Level] = tally;
        tally = new SimulationTally();
        return true;
    });
    if (unknown) return 2;
    if (chartPath == null) return 0;
    var problem = BalanceChart.Save(chartPath, BalanceChart.ListsOf(lists, tallies), matches, FontFiles.FontPath(readOnly));
    if (problem == null) return 0;
    Console.Error.WriteLine($"SlimeSiege: {problem}");
    return 2;
}

static int RunHeadless(AppOptions options, IReadOnlyList<ScriptLine> script, string readOnly)
{
    var scripted = new ScriptedInputSource();
    using var engine = GameBoot.CreateEngine(EngineOptionsFor(options, readOnly, scripted));
    using var signals = QuitSignals.Register(engine);
    var unknownLevel = Enter(engine, options, scripted);
    if (options.ScriptPath != null)
        ScriptPlayer.Start(engine, script, scripted, path => engine.Log.Warning("No window to take a screenshot from: " + path));
    var host = new HeadlessHost(engine) { Stats = options.Stats ? new FrameStats() : null };
    for (var frame = 0; frame < options.Frames && !engine.QuitRequested; frame++)
        host.Step();
    if (host.Stats != null) Console.WriteLine(host.Stats.Summary());
    // However the run ends, the game leaves as a closed window does: it saves.
    engine.NotifyPause(true);
    return unknownLevel.Value ? 2 : 0;
}

static int RunDesktop(AppOptions options, IReadOnlyList<ScriptLine> script, string readOnly)
{
    using var host = DesktopHost.Open(new DesktopHostOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        Uncapped = options.Uncapped,
        DataFolder = readOnly,
    }, out var problem);
    if (host == null)
    {
        Console.Error.WriteLine($"SlimeSiege: {problem}; run under xvfb-run, or with --headless --frames N");
        return 1;
    }
    // A script or the scripted player makes the moves in place of the mouse.
    var scripted = options.ScriptPath == null && !options.AutoPlay ? null : new ScriptedInputSource();
    using var engine = GameBoot.CreateEngine(EngineOptionsFor(options, readOnly, (IInputSource?)scripted ?? host.Input, new RaylibAudioDevice(host.AudioReady)));
    using var signals = QuitSignals.Register(engine);
    var unknownLevel = Enter(engine, options, scripted);
    if (options.ScriptPath != null) ScriptPlayer.Start(engine, script, scripted!, host.RequestScreenshot);
    host.Run(engine);
    if (options.Stats) Console.WriteLine(host.Stats.Summary());
    return unknownLevel.Value ? 2 : 0;
}

// True once --level named no open level: the run then ends with exit code 2.
static StrongBox<bool> Enter(Engine engine, AppOptions options, ScriptedInputSource? scripted)
{
    var unknownLevel = new StrongBox<bool>();
    GameBoot.Enter(engine, options.Scene);
    UnitBarKeys.Begin(engine);
    void Unknown()
    {
        Console.Error.WriteLine($"SlimeSiege: no open level named '{options.Level}'");
        unknownLevel.Value = true;
        engine.Quit();
    }
    if (options.Level != null && options.AutoPlay) AutoPlay.Begin(engine, options.Level, scripted!, Unknown);
    else if (options.Level != null) LevelShortcut.Begin(engine, options.Level, Unknown);
    return unknownLevel;
}

static EngineOptions EngineOptionsFor(AppOptions options, string readOnly, IInputSource? input, IAudioDevice? audio = null) => new()
{
    ReadOnlyPath = readOnly,
    WritablePath = options.DataDir,
    Seed = options.Seed ?? Environment.TickCount,
    PlayerFilesReadOnly = options.PresetsState,
    Input = input,
    Audio = audio,
};
