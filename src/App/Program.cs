using SlimeSiege.App;
using SlimeSiege.Game;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Raylib;

var options = AppOptions.Parse(args, out var problem);
if (options == null)
{
    Console.Error.WriteLine($"SlimeSiege: {problem}");
    Console.Error.WriteLine(AppOptions.UsageText);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.UsageText);
    return 0;
}

var readOnly = Path.Combine(AppContext.BaseDirectory, "data");
return options.Headless ? RunHeadless(options, readOnly) : RunDesktop(options, readOnly);

static int RunHeadless(AppOptions options, string readOnly)
{
    var scripted = new ScriptedInputSource();
    using var engine = GameBoot.CreateEngine(EngineOptionsFor(options, readOnly, scripted));
    Enter(engine, options);
    if (options.ScriptPath != null)
        ScriptPlayer.Start(engine, options.ScriptPath, scripted, path => engine.Log.Warning("No window to take a screenshot from: " + path));
    var host = new HeadlessHost(engine);
    for (var frame = 0; frame < options.Frames && !engine.QuitRequested; frame++)
        host.Step();
    return 0;
}

static int RunDesktop(AppOptions options, string readOnly)
{
    using var host = DesktopHost.Open(new DesktopHostOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
    }, out var problem);
    if (host == null)
    {
        Console.Error.WriteLine($"SlimeSiege: {problem}; run under xvfb-run, or with --headless --frames N");
        return 1;
    }
    var scripted = options.ScriptPath == null ? null : new ScriptedInputSource();
    using var engine = GameBoot.CreateEngine(EngineOptionsFor(options, readOnly, (IInputSource?)scripted ?? host.Input, new RaylibAudioDevice(host.AudioReady)));
    Enter(engine, options);
    if (scripted != null) ScriptPlayer.Start(engine, options.ScriptPath!, scripted, host.RequestScreenshot);
    host.Run(engine);
    return 0;
}

static void Enter(Engine engine, AppOptions options)
{
    GameBoot.Enter(engine, options.Scene);
    if (options.Level != null) DevMatch.Begin(engine, options.Level);
}

static EngineOptions EngineOptionsFor(AppOptions options, string readOnly, IInputSource? input, IAudioDevice? audio = null) => new()
{
    ReadOnlyPath = readOnly,
    WritablePath = options.DataDir,
    Seed = options.Seed ?? Environment.TickCount,
    Input = input,
    Audio = audio,
};
