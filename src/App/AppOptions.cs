using System.Globalization;
using SlimeSiege.Game.Framework.Scenes;

namespace SlimeSiege.App;

/// <summary>The executable's command line.</summary>
public sealed class AppOptions
{
    /// <summary>The game's scenes, in build order.</summary>
    public static readonly string[] Scenes = [SceneNames.Start, SceneNames.Game, SceneNames.TwoPlayer, SceneNames.Tutorial];

    /// <summary>The player's folder; empty when none was given and the home folder gives none (<see cref="NoDataDir"/> says why).</summary>
    public string DataDir { get; private init; } = DefaultDataDir() ?? "";

    /// <summary>Whether --data-dir was given, rather than the player's folder taken by default.</summary>
    public bool DataDirGiven { get; private init; }

    public int? Seed { get; private init; }

    public int? Frames { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public bool Headless { get; private init; }

    public string Scene { get; private init; } = SceneNames.Start;

    public bool ShowHelp { get; private init; }

    public bool ShowVersion { get; private init; }

    /// <summary>A level to play at once, skipping the menus.</summary>
    public string? Level { get; private init; }

    /// <summary>A file of actions to play in place of the mouse and keyboard.</summary>
    public string? ScriptPath { get; private init; }

    /// <summary>Matches to simulate headless for balancing; needs a level.</summary>
    public int? Simulate { get; private init; }

    /// <summary>The scripted player plays the level given, as in a simulation but in the window.</summary>
    public bool AutoPlay { get; private init; }

    /// <summary>The file the run is recorded into.</summary>
    public string? RecordPath { get; private init; }

    /// <summary>A recording to play again in place of the player.</summary>
    public string? ReplayPath { get; private init; }

    /// <summary>
    /// A development run that gives the player state of its own (the scripted player's gold and units):
    /// it reads the player's files but must never write them. Any such option belongs here.
    /// </summary>
    public bool PresetsState => AutoPlay || Simulate != null;

    /// <summary>Print the frames' own time at exit.</summary>
    public bool Stats { get; private init; }

    /// <summary>The window draws as fast as it can instead of 60 frames a second.</summary>
    public bool Uncapped { get; private init; }

    /// <summary>The window's size asked for; null fits it to the monitor or takes the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; private init; }

    /// <summary>The window opens fullscreen.</summary>
    public bool Fullscreen { get; private init; }

    /// <summary>The language of this run (--lang), else null: the player's kept choice.</summary>
    public string? Language { get; private init; }

    /// <summary>No window is asked for smaller than the window may be made by hand.</summary>
    public static readonly (int Width, int Height) SmallestWindow = (135, 240);

    /// <summary>Nor larger than this each way.</summary>
    public const int LargestWindow = 16384;

    /// <summary>"540x960" as a width and a height in range, or null.</summary>
    public static (int Width, int Height)? ParseWindowSize(string text)
    {
        var parts = text.Split('x', 'X', '×');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < SmallestWindow.Width || h < SmallestWindow.Height || w > LargestWindow || h > LargestWindow) return null;
        return (w, h);
    }

    /// <summary>Simulated matches played at once, each with its own engine.</summary>
    public int Jobs { get; private init; } = Environment.ProcessorCount;

    /// <summary>The help, made from the options' own definitions.</summary>
    public static string UsageText => new AppCommand().Usage();

    /// <summary>
    /// The player's folder: $XDG_DATA_HOME/slime-siege, else ~/.local/share/slime-siege, with ~ from
    /// $HOME or, when that is unset, the account's home. Null when the home is no folder: the saves
    /// must never land somewhere else, such as next to the game.
    /// </summary>
    public static string? DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "slime-siege");
        var home = Home();
        return home == null ? null : Path.Combine(home, ".local", "share", "slime-siege");
    }

    /// <summary>Why there is no default player's folder, with the way out; null when there is one.</summary>
    public static string? NoDataDir()
    {
        if (DefaultDataDir() != null) return null;
        var home = Environment.GetEnvironmentVariable("HOME");
        var which = string.IsNullOrEmpty(home) ? "this account's home folder" : $"the home folder $HOME ('{home}')";
        return $"no folder for the saves: {which} does not exist; give one with --data-dir DIR";
    }

    // HOME when it is set, else the account's entry in the passwd file (which .NET reads when HOME is unset).
    private static string? Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
    }

    /// <summary>Null with a reason when an option is unknown, lacks its value or has a bad one.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        var command = new AppCommand();
        var result = command.Parse(args);
        var error = AppCommand.Problem(result);
        problem = error;
        if (error != null) return null;

        var dataDir = result.GetValue(command.DataDir);
        var seed = result.GetValue(command.Seed);
        var frames = result.GetValue(command.Frames);
        var screenshot = result.GetValue(command.Screenshot);
        var headless = result.GetValue(command.Headless);
        var scene = result.GetValue(command.Scene);
        var level = result.GetValue(command.Level);
        var script = result.GetValue(command.Script);
        var simulate = result.GetValue(command.Simulate);
        var jobs = result.GetValue(command.Jobs);
        var autoplay = result.GetValue(command.AutoPlay);
        var stats = result.GetValue(command.Stats);
        var uncapped = result.GetValue(command.Uncapped);
        var record = result.GetValue(command.Record);
        var replay = result.GetValue(command.Replay);
        var windowSize = result.GetValue(command.WindowSize);
        var fullscreen = result.GetValue(command.Fullscreen);
        var language = result.GetValue(command.Lang);
        var help = result.GetResult(command.Help) != null;
        var version = result.GetValue(command.Version);

        // A replay starts as its recording did: seed, scene, level and player all come from the file.
        var notWithReplay = replay == null ? null : new (string Name, bool Given)[]
        {
            ("--record", record != null), ("--script", script != null), ("--simulate", simulate != null), ("--seed", seed != null),
            ("--scene", scene != null), ("--level", level != null), ("--autoplay", autoplay),
        }.FirstOrDefault(o => o.Given).Name;
        if (notWithReplay != null) error = $"options '--replay' and '{notWithReplay}' do not go together";
        else if (record != null && simulate != null) error = "option '--record' records one run; '--simulate' plays many without input";
        else if (level != null && scene != null) error = "options '--level' and '--scene' do not go together";
        else if (simulate != null && scene != null) error = "options '--simulate' and '--scene' do not go together";
        else if (autoplay && level == null) error = "option '--autoplay' needs '--level NAME'";
        else if (stats && simulate != null) error = "option '--stats' times frames; '--simulate' shows none";
        else if (uncapped && (headless || simulate != null)) error = "option '--uncapped' paces a window; a run without one is never paced";
        else if (windowSize != null && (headless || simulate != null)) error = "option '--window-size' sizes a window; a run without one has none";
        else if (fullscreen && (headless || simulate != null)) error = "option '--fullscreen' needs a window; a run without one has none";
        else if (jobs != null && simulate == null) error = "option '--jobs' needs '--simulate N'";
        else if (simulate != null && screenshot != null) error = "option '--screenshot' needs a window; '--simulate' has none";
        // A simulation is always headless and ends with its last match.
        else if (headless && frames == null && simulate == null && replay == null) error = "option '--headless' needs '--frames N'";
        else if (headless && screenshot != null) error = "option '--screenshot' needs a window; drop '--headless'";
        problem = error;
        if (error != null) return null;

        return new AppOptions
        {
            DataDir = dataDir ?? DefaultDataDir() ?? "",
            DataDirGiven = dataDir != null,
            RecordPath = record,
            ReplayPath = replay,
            Seed = seed,
            Frames = frames,
            ScreenshotPath = screenshot,
            Headless = headless || simulate != null,
            Scene = scene ?? SceneNames.Start,
            ShowHelp = help,
            ShowVersion = version,
            Level = level,
            ScriptPath = script,
            Simulate = simulate,
            Jobs = jobs ?? Environment.ProcessorCount,
            AutoPlay = autoplay,
            Stats = stats,
            Uncapped = uncapped,
            WindowSize = windowSize == null ? null : ParseWindowSize(windowSize),
            Fullscreen = fullscreen,
            Language = language,
        };
    }
}
