/*
 * Defines the command line, checks it and writes its help. Each option is a property built by
 * Flag, Text or Whole, which attach the value's check, and the constructor adds them all to one
 * root command. Parse only collects values and errors; Problem then turns the result into one
 * sentence, or null when the line is good, so it should be asked before the values are used. Usage
 * runs the parser on "--help" and captures what UsageAction writes: the library's help followed by
 * the script lines, environment and exit codes.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Scenes;

namespace SlimeSiege.App;

/// <summary>
/// The executable's options as System.CommandLine definitions. The parser and the help both come from
/// them, so the help cannot fall behind the options.
/// </summary>
internal sealed class AppCommand
{
    /// <summary>Help lines are wrapped at this width whatever the terminal, so the usage text is always the same.</summary>
    private const int HelpWidth = 100;

    private static readonly ParserConfiguration Parsing = new()
    {
        // "@file" and bundled short options are not part of this command line.
        ResponseFileTokenReplacer = null,
        EnablePosixBundling = false,
    };

    /// <summary>
    /// A plain Command, not the library's RootCommand, which would bring help and version options
    /// of its own beside the ones declared here.
    /// </summary>
    private readonly Command root = new(CommandLine.ProgramName, "Slime Siege (史莱姆攻城), a board battle game.");

    /// <summary>
    /// When no default folder can be worked out, the help shows the rule for finding it instead of
    /// a path.
    /// </summary>
    public Option<string> DataDir { get; } = Text("--data-dir", "DIR",
        $"folder for saves, preferences and the log (default: {AppOptions.DefaultDataDir() ?? "$XDG_DATA_HOME/slime-siege, else ~/.local/share/slime-siege"})",
        dir => dir == "" ? "option '--data-dir' needs a folder" : null);

    /// <summary>
    /// No minimum is given, so zero and negative seeds are accepted. The value is null when the
    /// option is absent, which keeps "not given" apart from a seed of 0.
    /// </summary>
    public Option<int?> Seed { get; } = Whole("--seed", "seed of the game's random numbers (default: from the clock)");

    public Option<int?> Frames { get; } = Whole("--frames", "quit after N frames", min: 1);

    /// <summary>
    /// The ending is compared without regard to case, so "shot.PNG" passes. An empty name fails the
    /// same test.
    /// </summary>
    public Option<string> Screenshot { get; } = Text("--screenshot", "FILE",
        "save the last frame as a PNG file (1080 × 1920) before quitting",
        file => file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? null : $"option '--screenshot' needs a .png file, not '{file}'");

    /// <summary>
    /// The checks in this class look at one option's value at a time. Conditions between options,
    /// such as this need for --frames or --replay, are only described here and have to be enforced
    /// by whoever uses the parsed result.
    /// </summary>
    public Option<bool> Headless { get; } = Flag("--headless",
        "run without a window, in frames of 1/60 s with nothing drawn (needs --frames or --replay; a simulation is always headless)");

    public Option<string> Scene { get; } = Text("--scene", "NAME",
        $"scene to start in: {string.Join(", ", AppOptions.Scenes)} (default: {SceneNames.Start})",
        scene => AppOptions.Scenes.Contains(scene) ? null : $"unknown scene '{scene}'; the scenes are {string.Join(", ", AppOptions.Scenes)}");

    /// <summary>
    /// Only an empty name is refused at this point. Whether the name is a level, and an open one,
    /// cannot be told until the data has loaded.
    /// </summary>
    public Option<string> Level { get; } = Text("--level", "NAME",
        "once the data has loaded, open the level's list, tap the level (such as 冒险关卡1) and press start, "
        + "as a player would; a name that is no level, or no open level, exits with code 2",
        level => level == "" ? "option '--level' needs a level name such as 冒险关卡1" : null);

    public Option<string> Script { get; } = Text("--script", "FILE",
        "play the lines of FILE (below) in place of mouse and keys; the whole file is checked before the game starts",
        file => file == "" ? "option '--script' needs a file" : null);

    public Option<int?> Simulate { get; } = Whole("--simulate",
        "play N seeded matches of the --level (or of every adventure and war level) headless, "
        + "the computer against a scripted player, and print the results", min: 1);

    public Option<int?> Jobs { get; } = Whole("--jobs", "with --simulate: matches played at once (default: one per core)", min: 1);

    public Option<bool> AutoPlay { get; } = Flag("--autoplay",
        "with --level: the scripted player of --simulate plays it, with the progress of the earlier levels");

    public Option<string> Record { get; } = Text("--record", "FILE",
        "write the run into FILE as it is played (seed, version, data and every input with its frame), for --replay",
        file => NotAFile("--record", file));

    /// <summary>
    /// The check refuses an empty name or a folder. A path where nothing exists passes, so opening
    /// the recording can still fail later.
    /// </summary>
    public Option<string> Replay { get; } = Text("--replay", "FILE",
        "play a --record file again, with its seed, start, player's files and input, in the window or --headless; "
        + "it writes only into a --data-dir of its own (an empty folder), else into a temporary one",
        file => NotAFile("--replay", file));

    public Option<bool> Stats { get; } = Flag("--stats",
        "at exit, print the frames' figures: frames=N avg_ms=A p99_ms=P update_ms=U draw_ms=D draw_cpu_ms=C present_ms=R cpu_ms=T fps=F alloc_bytes=B");

    public Option<bool> Uncapped { get; } = Flag("--uncapped", "draw frames as fast as the machine allows, not 60 a second");

    /// <summary>
    /// The parsed size is used only to accept or refuse the text. The option's value remains the
    /// string, to be parsed again by its reader.
    /// </summary>
    public Option<string> WindowSize { get; } = Text("--window-size", "WxH",
        "open the window this many pixels wide and high, such as 540x960 (default: the last size, else fitted to the monitor)",
        size => AppOptions.ParseWindowSize(size) == null ? $"option '--window-size' needs WIDTHxHEIGHT in pixels from {AppOptions.SmallestWindow.Width}x{AppOptions.SmallestWindow.Height} to {AppOptions.LargestWindow}x{AppOptions.LargestWindow}, such as 540x960, not '{size}'" : null);

    public Option<bool> Fullscreen { get; } = Flag("--fullscreen", "open the window fullscreen (F11 or Alt+Enter switch back)");

    public Option<string> Lang { get; } = Text("--lang", "CODE",
        $"the game's language for this run: {string.Join(" or ", GameLanguage.Codes)} (default: the one chosen in the settings, else zh)",
        code => GameLanguage.Codes.Contains(code) ? null : $"unknown language '{code}'; the languages are {string.Join(", ", GameLanguage.Codes)}");

    public HelpOption Help { get; } = new("--help", "-h") { Description = "show this help" };

    public Option<bool> Version { get; } = Flag("--version", "print the game's version and the commit it was built from");

    public AppCommand()
    {
        // The library's own action is kept before Help.Action is replaced, because UsageAction
        // calls it for the first part of the text.
        var help = (HelpAction)Help.Action!;
        help.MaxWidth = HelpWidth;
        Help.Action = new UsageAction(help);
        // An option declared above but left out of this array is neither parsed nor listed in the
        // help.
        foreach (var option in new Option[] { DataDir, Seed, Frames, Screenshot, Headless, Scene, Level, Script, Simulate, Jobs, AutoPlay, Record, Replay, Stats, Uncapped, WindowSize, Fullscreen, Lang, Help, Version })
            root.Add(option);
    }

    public ParseResult Parse(IReadOnlyList<string> args) => root.Parse(args, Parsing);

    /// <summary>The help: every option with its value name and meaning, then the lines a script may have.</summary>
    public string Usage()
    {
        // Output and errors go to the same writer. UsageAction writes to the configured output
        // rather than the console, which is what lets its text be caught here.
        var text = new StringWriter();
        Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text, Error = text });
        // The library pads lines it wraps; the text keeps no trailing spaces.
        return string.Join('\n', text.ToString().ReplaceLineEndings("\n").Split('\n').Select(l => l.TrimEnd())).TrimEnd();
    }

    /// <summary>
    /// What is wrong with the command line, or null: a word it does not know comes first, then the
    /// options' own faults in the order they were given.
    /// </summary>
    public static string? Problem(ParseResult result)
    {
        // A bare "--" or a directive counts as unknown too. Looking here before the error list
        // means "--frames 0 --foo" reports '--foo', in this program's words rather than the
        // library's.
        var unknown = result.Tokens.Where(t => t.Type is TokenType.Directive or TokenType.DoubleDash).Select(t => t.Value)
            .Concat(result.UnmatchedTokens).FirstOrDefault();
        if (unknown != null) return $"unknown option '{unknown}'";
        var tokens = result.Tokens.ToList();
        // The library's errors need not come in typed order, so they are sorted by where their
        // option's name stands among the tokens. For "--jobs x --frames 0" the fault of --jobs is
        // reported. Errors tied to no option token go last.
        var first = result.Errors
            .OrderBy(e => e.SymbolResult is OptionResult { IdentifierToken: { } token } ? tokens.IndexOf(token) : int.MaxValue)
            .FirstOrDefault();
        // The number of values separates the cases: none means the value is missing, two or more
        // mean the option was repeated. With exactly one, the message is the sentence its own
        // check added.
        return first switch
        {
            null => null,
            { SymbolResult: OptionResult { Option: var option, Tokens.Count: 0 } } => $"option '{option.Name}' needs a value",
            { SymbolResult: OptionResult { Option: var option, Tokens.Count: > 1 } } => $"option '{option.Name}' is given more than once",
            _ => first.Message,
        };
    }

    // A folder is no recording: said here, rather than as whatever opening it as a file would say.
    private static string? NotAFile(string name, string file) =>
        file == "" ? $"option '{name}' needs a file"
        : Directory.Exists(file) ? $"option '{name}' needs a file; '{file}' is a folder"
        : null;

    /// <summary>
    /// Zero arity stops a flag from taking the next word: in "--headless true", "true" is left over
    /// and Problem calls it unknown.
    /// </summary>
    private static Option<bool> Flag(string name, string description) =>
        new(name) { Arity = ArgumentArity.Zero, Description = description };

    private static Option<string> Text(string name, string valueName, string description, Func<string, string?> check)
    {
        var option = new Option<string>(name) { HelpName = valueName, Description = description };
        option.Validators.Add(result =>
        {
            // Any count other than one is left to the library's arity error, which Problem
            // rewords. Checking here as well would add a second error for the same option.
            if (result.Tokens.Count == 1 && check(result.Tokens[0].Value) is { } problem) result.AddError(problem);
        });
        return option;
    }

    private static Option<int?> Whole(string name, string description, int min = int.MinValue) => new(name)
    {
        HelpName = "N",
        Description = description,
        CustomParser = result =>
        {
            // As in Text, a missing or repeated value is not reported here, because the arity
            // check already does so.
            if (result.Tokens.Count != 1) return null;
            var text = result.Tokens[0].Value;
            // Only digits with an optional sign pass. With a minimum of 1, "+3" gives 3, while
            // "0", "1.5" and "99999999999" (too large for an int) all get the message below.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
            // The lowest int stands for "no minimum", so the message names a bound only when there
            // is one.
            result.AddError(min > int.MinValue
                ? $"option '{name}' needs a whole number of at least {min}, not '{text}'"
                : $"option '{name}' needs a whole number, not '{text}'");
            return null;
        },
    };

    /// <summary>
    /// Text for the help only: changing an entry does not change which variables are read.
    /// </summary>
    private static readonly (string Name, string Meaning)[] EnvironmentVariables =
    [
        ("XDG_DATA_HOME", "the player's folder is $XDG_DATA_HOME/slime-siege when it is an absolute path"),
        ("HOME", "else ~/.local/share/slime-siege (without HOME, the account's home)"),
        ("DISPLAY, XAUTHORITY", "the X display the window opens on"),
        (CommandLine.ProgramNameVariable, "the name the program calls itself in its messages (set by the launcher)"),
    ];

    /// <summary>
    /// Must stay below the table, since static fields are initialised in textual order and this one
    /// reads it. The 2 is the gap after the longest name.
    /// </summary>
    private static readonly int EnvironmentWidth = EnvironmentVariables.Max(e => e.Name.Length) + 2;

    /// <summary>The library's help, followed by the lines a script may have, the environment and the exit codes.</summary>
    private sealed class UsageAction(HelpAction help) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // The library's part is written first and to the same output, so the sections below
            // follow it both on the console and in Usage.
            help.Invoke(parseResult);
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine("Script lines (--script FILE), one action a line; blank lines and lines starting with # are skipped:");
            // The longest form plus two spaces, so the meanings line up in one column.
            var width = ScriptStep.Forms.Max(f => f.Form.Length) + 2;
            foreach (var (form, meaning) in ScriptStep.Forms) output.WriteLine("  " + form.PadRight(width) + meaning);
            output.WriteLine();
            output.WriteLine("Environment:");
            foreach (var (name, meaning) in EnvironmentVariables) output.WriteLine("  " + name.PadRight(EnvironmentWidth) + meaning);
            output.WriteLine();
            output.WriteLine("Exit status:");
            output.WriteLine($"  0  the run ended as asked");
            // The codes come from the constants, so the help follows if their values change.
            output.WriteLine($"  {CommandLine.Failed}  the run could not go on: the data folder in use or not writable, no display, a damaged recording");
            output.WriteLine($"  {CommandLine.Refused}  a bad command line, script, level name or recording: nothing was played");
            return 0;
        }
    }
}
