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
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.Storage;

var options = CommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (options == null) return exitCode;

// A bad script line or level name ends the run here, before a frame of it has run.
string? scriptProblem = null;
var script = options.ScriptPath == null ? [] : ScriptFile.Read(options.ScriptPath, out scriptProblem);
if (script == null)
{
    Console.Error.WriteLine($"{CommandLine.ProgramName}: {scriptProblem}");
    return 2;
}
// A file the run is to write is checked now: a FIFO, a device or a missing folder fails before the run, not after it.
var outputs = new List<(string What, string Path)>();
if (options.ScreenshotPath is { } shotPath) outputs.Add(("screenshot", shotPath));
if (options.RecordPath is { } recordPath) outputs.Add(("recording", recordPath));
outputs.AddRange(script.Where(l => l.Step.Verb == ScriptVerb.Screenshot).Select(l => ("screenshot", l.Step.File!)));
foreach (var (what, path) in outputs)
{
    if (OutputFile.CannotWrite(path) is not { } cannot) continue;
    Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot write the {what} '{path}': {cannot}");
    return CommandLine.Failed;
}
var readOnly = Path.Combine(AppContext.BaseDirectory, "data");
if (options.Level != null && NoSuchLevel(options.Level, readOnly))
{
    Console.Error.WriteLine($"{CommandLine.ProgramName}: no level named '{options.Level}'");
    return 2;
}
if (options.Simulate is { } matches) return Simulate(options.Level, matches, options.Seed ?? 1, options.Jobs, readOnly);

var start = new RunStart(options.Seed ?? Environment.TickCount, options.Scene, options.Level, options.AutoPlay, options.DataDir);
RunReplay? replay = null;
string? temporaryFolder = null;
if (options.ReplayPath is { } replayPath)
{
    var replayProblem = OpenReplay(options, replayPath, readOnly, out replay, out start, out temporaryFolder);
    if (replayProblem != null)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {replayProblem}");
        if (temporaryFolder != null) Directory.Delete(temporaryFolder, true);
        return CommandLine.Refused;
    }
}
try
{
    if (start.DataDir == "")
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {AppOptions.NoDataDir()}");
        return CommandLine.Failed;
    }
    // One copy of the game per folder: a second one would write over the first one's saves.
    using var folderLock = DataFolderLock.Take(start.DataDir, out var folderProblem);
    if (folderLock == null)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {folderProblem}");
        return CommandLine.Failed;
    }
    var code = options.Headless ? RunHeadless(options, start, script, readOnly, replay) : RunDesktop(options, start, script, readOnly, replay);
    if (replay != null) Console.WriteLine(ReplaySummary.Line(options.ReplayPath!, replay, start.DataDir));
    if (replay?.Problem is { } damage)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {damage}");
        return code == 0 ? 1 : code;
    }
    return code;
}
finally
{
    if (temporaryFolder != null) Directory.Delete(temporaryFolder, true);
}

// A replay starts as its recording did, in a folder of its own holding the player's files the recording started with:
// the --data-dir given, if it is empty, or a temporary one. Why it cannot, or null; a refused replay leaves no file of it.
static string? OpenReplay(AppOptions options, string path, string readOnly, out RunReplay? replay, out RunStart start, out string? temporaryFolder)
{
    start = null!;
    temporaryFolder = null;
    replay = RunReplay.Open(path, out var problem);
    if (replay == null) return problem;
    if (RecordedRun.Mismatch(path, replay.Header, readOnly) is { } mismatch) return mismatch;
    var given = options.DataDirGiven ? Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.DataDir)) : null;
    if (given != null && Directory.Exists(given) && Directory.EnumerateFileSystemEntries(given).Any())
        return $"option '--replay' plays in a folder of its own: '{options.DataDir}' is not empty";
    var made = given != null && !Directory.Exists(given);
    var folder = given ?? (temporaryFolder = Directory.CreateTempSubdirectory("slime-siege-replay-").FullName);
    if (RecordedRun.StartOf(path, replay.Header, folder, EngineOptions.DefaultLogFile, out problem) is not { } recorded) return problem;
    start = recorded;
    try
    {
        StartFiles.Put(folder, replay.Header.StartFiles);
        return null;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        // The folder was empty or not there: all in it now is this replay's.
        if (given != null) ClearReplayFolder(given, made);
        return $"cannot put the recording's files into '{folder}': {e.Message}";
    }
}

static void ClearReplayFolder(string folder, bool made)
{
    try
    {
        if (made) Directory.Delete(folder, true);
        else
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
                if (entry is DirectoryInfo sub && sub.LinkTarget == null) sub.Delete(true);
                else entry.Delete();
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
}

// A table that lists no level at all failed to load: the game itself says why once it starts.
static bool NoSuchLevel(string level, string readOnly) =>
    MatchSimulation.ShippedLevels(readOnly) is { Count: > 0 } levels && !levels.Contains(level);

// One level: every match and a summary; no level: a summary line for each adventure and war level.
static int Simulate(string? level, int matches, int seed, int jobs, string readOnly)
{
    var lists = MatchSimulation.Lists(readOnly);
    IReadOnlyList<string> levels = level != null ? [level] : [.. lists.Adventure, .. lists.War];
    var batch = levels.SelectMany(l => Enumerable.Range(0, matches).Select(k => new MatchBatch.Match(l, seed + k))).ToList();
    var tally = new SimulationTally();
    var unknown = false;
    MatchBatch.Play(readOnly, batch, jobs, (index, result) =>
    {
        var k = index % matches;
        if (result.Outcome == MatchSimulation.Outcome.NoLevel)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: no level named '{batch[index].Level}'");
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
        tally = new SimulationTally();
        return true;
    });
    return unknown ? 2 : 0;
}

static int RunHeadless(AppOptions options, RunStart start, IReadOnlyList<ScriptLine> script, string readOnly, RunReplay? replay)
{
    var scripted = new ScriptedInputSource();
    var input = (IInputSource?)replay ?? scripted;
    using var recorder = StartRecording(options, start, readOnly, input);
    if (recorder == null && options.RecordPath != null) return CommandLine.Failed;
    using var engine = GameBoot.CreateEngine(EngineOptionsFor(start, readOnly, (IInputSource?)recorder ?? input));
    recorder?.Attach(engine);
    using var signals = QuitSignals.Register(engine);
    var unknownLevel = Enter(engine, start, scripted);
    if (options.ScriptPath != null)
        ScriptPlayer.Start(engine, script, scripted, path => engine.Log.Warning("No window to take a screenshot from: " + path));
    var host = new HeadlessHost(engine) { Stats = options.Stats ? new FrameStats() : null };
    for (var frame = 0; (options.Frames == null || frame < options.Frames) && !engine.QuitRequested; frame++)
    {
        if (replay == null) host.Step();
        else if (!host.Step(replay)) break;
    }
    if (host.Stats != null) Console.WriteLine(host.Stats.Summary());
    // However the run ends, the game leaves as a closed window does: it saves.
    engine.NotifyPause(true);
    return unknownLevel.Value ? 2 : Worst(SaveFailedCode(engine), RecordingCode(recorder));
}

static int RunDesktop(AppOptions options, RunStart start, IReadOnlyList<ScriptLine> script, string readOnly, RunReplay? replay)
{
    using var host = DesktopHost.Open(new DesktopHostOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        Uncapped = options.Uncapped,
        WindowSize = options.WindowSize,
        Fullscreen = options.Fullscreen,
        Stats = options.Stats ? new FrameStats() : null,
        DataFolder = readOnly,
        Feed = replay,
    }, out var problem);
    if (host == null)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {problem}; run under xvfb-run, or with --headless --frames N");
        return 1;
    }
    // A script or the scripted player makes the moves in place of the mouse; a replay makes them all.
    var scripted = options.ScriptPath == null && !start.AutoPlay ? null : new ScriptedInputSource();
    var input = (IInputSource?)replay ?? (IInputSource?)scripted ?? host.Input;
    using var recorder = StartRecording(options, start, readOnly, input);
    if (recorder == null && options.RecordPath != null) return CommandLine.Failed;
    using var engine = GameBoot.CreateEngine(EngineOptionsFor(start, readOnly, (IInputSource?)recorder ?? input, new RaylibAudioDevice(host.AudioReady)));
    recorder?.Attach(engine);
    // Loads that end on a fixed frame, as headless: a recording made in the window plays the same anywhere.
    if (recorder != null || replay != null) engine.Assets.ExactLoadTiming = true;
    using var signals = QuitSignals.Register(engine);
    var unknownLevel = Enter(engine, start, scripted ?? new ScriptedInputSource());
    if (options.ScriptPath != null) ScriptPlayer.Start(engine, script, scripted!, host.RequestScreenshot);
    host.Run(engine);
    if (host.Stats != null) Console.WriteLine(host.Stats.Summary());
    if (host.ScreenshotFailure is { } shot) Console.Error.WriteLine($"{CommandLine.ProgramName}: {shot}");
    var written = host.ScreenshotFailure == null ? 0 : CommandLine.Failed;
    return unknownLevel.Value ? 2 : Worst(SaveFailedCode(engine), Worst(RecordingCode(recorder), written));
}

static int Worst(int one, int other) => Math.Max(one, other);

// The recording ends with the run: a full disk or its cap cut it short, said in one line.
static int RecordingCode(RunRecorder? recorder)
{
    if (recorder == null) return 0;
    recorder.Dispose();
    if (recorder.Failure is not { } failure) return 0;
    Console.Error.WriteLine($"{CommandLine.ProgramName}: {failure}");
    return CommandLine.Failed;
}

// A run in which the player's progress could not be saved is a failed run, said in one line.
static int SaveFailedCode(Engine engine)
{
    if (GameBoot.SaveFailure(engine) is not { } failure) return 0;
    Console.Error.WriteLine($"SlimeSiege: progress could not be saved ({failure.FileName}: {failure.Reason})");
    return 1;
}

// With --record, the engine's input goes through a recorder; null when the file cannot be written (said on stderr).
static RunRecorder? StartRecording(AppOptions options, RunStart start, string readOnly, IInputSource input)
{
    if (options.RecordPath is not { } path) return null;
    var header = RecordedRun.Header(start, readOnly, path, EngineOptions.DefaultLogFile, out var problem);
    var recorder = header == null ? null : RunRecorder.Create(path, header, input, out problem);
    if (recorder == null) Console.Error.WriteLine($"{CommandLine.ProgramName}: {problem}");
    return recorder;
}

// True once --level named no open level: the run then ends with exit code 2.
static StrongBox<bool> Enter(Engine engine, RunStart start, ScriptedInputSource scripted)
{
    var unknownLevel = new StrongBox<bool>();
    GameBoot.Enter(engine, start.Scene);
    UnitBarKeys.Begin(engine);
    void Unknown()
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: no open level named '{start.Level}'");
        unknownLevel.Value = true;
        engine.Quit();
    }
    if (start.Level != null && start.AutoPlay) AutoPlay.Begin(engine, start.Level, scripted, Unknown);
    else if (start.Level != null) LevelShortcut.Begin(engine, start.Level, Unknown);
    return unknownLevel;
}

static EngineOptions EngineOptionsFor(RunStart start, string readOnly, IInputSource input, IAudioDevice? audio = null) => new()
{
    ReadOnlyPath = readOnly,
    WritablePath = start.DataDir,
    Seed = start.Seed,
    PlayerFilesReadOnly = start.PresetsState,
    FirstLogLine = ProgramVersion.Line,
    Input = input,
    Audio = audio,
};
