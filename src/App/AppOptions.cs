using System.Globalization;
using SlimeSiege.Game.Scenes;

namespace SlimeSiege.App;

/// <summary>The executable's command line.</summary>
public sealed class AppOptions
{
    public const string Usage = """
        usage: SlimeSiege [options]
          --data-dir DIR      folder for saves, preferences and the log (default: DEFAULT_DIR)
          --seed N            seed for the game's random numbers (default: from the clock)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG file before quitting
          --headless          run without a window, in frames of 1/60 s (needs --frames)
          --scene NAME        scene to start in (default: 开始场景)
          --level NAME        start a match of this level at once (development: keys 1-9 choose the unit type)
          --simulate N        play N seeded matches of the --level (or of every adventure and war level) headless, the computer against a scripted player, and print the results
          --autoplay          with --level: the scripted player plays it, with the progress of the earlier levels
          --stats             print the time of the frames' own work at exit
          --jobs N            with --simulate: matches played at once (default: one per core)
          --script FILE       play the actions of FILE (wait S, tap I J, key N, screenshot FILE, quit) instead of mouse and keys
          --help              show this help
        """;

    /// <summary>The game's scenes, in build order.</summary>
    public static readonly string[] Scenes = [SceneNames.Start, SceneNames.Game, SceneNames.TwoPlayer, SceneNames.Tutorial];

    public string DataDir { get; private init; } = DefaultDataDir();

    public int? Seed { get; private init; }

    public int? Frames { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public bool Headless { get; private init; }

    public string Scene { get; private init; } = SceneNames.Start;

    public bool ShowHelp { get; private init; }

    /// <summary>A level to play at once, skipping the menus.</summary>
    public string? Level { get; private init; }

    /// <summary>A file of actions to play in place of the mouse and keyboard.</summary>
    public string? ScriptPath { get; private init; }

    /// <summary>Matches to simulate headless for balancing; needs a level.</summary>
    public int? Simulate { get; private init; }

    /// <summary>The scripted player plays the level given, as in a simulation but in the window.</summary>
    public bool AutoPlay { get; private init; }

    /// <summary>
    /// A development run that gives the player state of its own (the scripted player's gold and units):
    /// it reads the player's files but must never write them. Any such option belongs here.
    /// </summary>
    public bool PresetsState => AutoPlay || Simulate != null;

    /// <summary>Print the frames' own time at exit.</summary>
    public bool Stats { get; private init; }

    /// <summary>Simulated matches played at once, each with its own engine.</summary>
    public int Jobs { get; private init; } = Environment.ProcessorCount;

    public static string UsageText => Usage.Replace("DEFAULT_DIR", DefaultDataDir());

    /// <summary>The player's folder: $XDG_DATA_HOME/slime-siege, else ~/.local/share/slime-siege (or the OS's own).</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "slime-siege");
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            local = string.IsNullOrEmpty(home) ? AppContext.BaseDirectory : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(local, "slime-siege");
    }

    /// <summary>Null with a reason when an option is unknown, lacks its value or has a bad one.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        string? dataDir = null, screenshot = null, scene = null, level = null, script = null;
        int? seed = null, frames = null, simulate = null, jobs = null;
        bool headless = false, help = false, autoplay = false, stats = false;
        string? error = null;

        for (var i = 0; i < args.Count && error == null; i++)
        {
            var name = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                error = $"option '{name}' needs a value";
                return null;
            }
            switch (name)
            {
                case "--data-dir":
                    dataDir = Value();
                    if (dataDir is "") error = "option '--data-dir' needs a folder";
                    break;
                case "--seed":
                    seed = Integer(name, Value(), int.MinValue, ref error);
                    break;
                case "--frames":
                    frames = Integer(name, Value(), 1, ref error);
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (screenshot != null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        error = $"option '--screenshot' needs a .png file, not '{screenshot}'";
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--scene":
                    scene = Value();
                    if (scene != null && !Scenes.Contains(scene))
                        error = $"unknown scene '{scene}'; the scenes are {string.Join(", ", Scenes)}";
                    break;
                case "--level":
                    level = Value();
                    if (level is "") error = "option '--level' needs a level name such as 冒险关卡1";
                    break;
                case "--simulate":
                    simulate = Integer(name, Value(), 1, ref error);
                    break;
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--jobs":
                    jobs = Integer(name, Value(), 1, ref error);
                    break;
                case "--script":
                    script = Value();
                    if (script != null && !File.Exists(script)) error = $"script file '{script}' not found";
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                default:
                    error = $"unknown option '{name}'";
                    break;
            }
        }

        if (error == null && level != null && scene != null) error = "options '--level' and '--scene' do not go together";
        if (error == null && simulate != null && scene != null) error = "options '--simulate' and '--scene' do not go together";
        if (error == null && autoplay && level == null) error = "option '--autoplay' needs '--level NAME'";
        if (error == null && stats && simulate != null) error = "option '--stats' times frames; '--simulate' shows none";
        if (error == null && jobs != null && simulate == null) error = "option '--jobs' needs '--simulate N'";
        if (error == null && simulate != null && screenshot != null) error = "option '--screenshot' needs a window; '--simulate' has none";
        // A simulation is always headless and ends with its last match.
        if (error == null && headless && frames == null && simulate == null) error = "option '--headless' needs '--frames N'";
        if (error == null && headless && screenshot != null) error = "option '--screenshot' needs a window; drop '--headless'";
        problem = error;
        if (error != null) return null;

        return new AppOptions
        {
            DataDir = dataDir ?? DefaultDataDir(),
            Seed = seed,
            Frames = frames,
            ScreenshotPath = screenshot,
            Headless = headless || simulate != null,
            Scene = scene ?? SceneNames.Start,
            ShowHelp = help,
            Level = level,
            ScriptPath = script,
            Simulate = simulate,
            Jobs = jobs ?? Environment.ProcessorCount,
            AutoPlay = autoplay,
            Stats = stats,
        };
    }

    private static int? Integer(string name, string? text, int min, ref string? problem)
    {
        if (text == null) return null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min)
            return n;
        problem = min > int.MinValue
            ? $"option '{name}' needs a whole number of at least {min}, not '{text}'"
            : $"option '{name}' needs a whole number, not '{text}'";
        return null;
    }
}
