/*
 * Checks how CommandLine.Read turns arguments into options or ends the run. A usable command line
 * gives an options object and exit code 0. Otherwise Read returns null, and the exit code tells
 * the cases apart: 0 after help or version, 1 when those cannot be written, 2 for a refused
 * command line. The tests pass string writers in place of the console, so they can compare the
 * exact text and see which of the two streams it went to. Further tests pin the help text and the
 * values that options take when they are not given.
 */
using System.Text.RegularExpressions;

namespace SlimeSiege.App.Tests;

public class CommandLineTests
{
    // Any file that exists will do as a script here.
    private static readonly string Script = typeof(CommandLineTests).Assembly.Location;

    /// <summary>
    /// Rows pair arguments with the reason expected. Some hold two faults and so fix which one is
    /// reported: an unknown option wins over a bad value even when it comes later, as in '--frames
    /// 0 --bogus'; of two bad values the one given first wins; and either kind wins over '--help'.
    /// In rows about options that clash, the values themselves are valid, or the value's own fault
    /// would hide the clash.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["-x"], "unknown option '-x'" },
        { ["seed"], "unknown option 'seed'" },
        { ["--data-dir"], "option '--data-dir' needs a value" },
        { ["--seed"], "option '--seed' needs a value" },
        { ["--frames"], "option '--frames' needs a value" },
        { ["--screenshot"], "option '--screenshot' needs a value" },
        { ["--scene"], "option '--scene' needs a value" },
        { ["--level"], "option '--level' needs a value" },
        { ["--simulate"], "option '--simulate' needs a value" },
        { ["--script"], "option '--script' needs a value" },
        { ["--data-dir", ""], "option '--data-dir' needs a folder" },
        { ["--seed", "x"], "option '--seed' needs a whole number, not 'x'" },
        { ["--seed", "1.5"], "option '--seed' needs a whole number, not '1.5'" },
        { ["--frames", "0"], "option '--frames' needs a whole number of at least 1, not '0'" },
        { ["--frames", "-3"], "option '--frames' needs a whole number of at least 1, not '-3'" },
        { ["--frames", "99999999999"], "option '--frames' needs a whole number of at least 1, not '99999999999'" },
        { ["--simulate", "0"], "option '--simulate' needs a whole number of at least 1, not '0'" },
        { ["--screenshot", "shot.jpg"], "option '--screenshot' needs a .png file, not 'shot.jpg'" },
        { ["--scene", "菜单"], "unknown scene '菜单'; the scenes are 开始场景, 游戏场景, 玩家对战, 新手教学" },
        { ["--level", ""], "option '--level' needs a level name such as 冒险关卡1" },
        { ["--script", ""], "option '--script' needs a file" },
        { ["--seed", "1", "--seed", "2"], "option '--seed' is given more than once" },
        { ["--headless", "true", "--frames", "5"], "unknown option 'true'" },
        { ["@args.txt"], "unknown option '@args.txt'" },
        { ["[diagram]", "--frames", "5"], "unknown option '[diagram]'" },
        { ["--frames", "5", "--"], "unknown option '--'" },
        { ["--seed", "x", "--help"], "option '--seed' needs a whole number, not 'x'" },
        { ["--frames", "0", "--bogus"], "unknown option '--bogus'" },
        { ["--frames", "0", "--seed", "x"], "option '--frames' needs a whole number of at least 1, not '0'" },
        { ["--seed", "x", "--frames", "0"], "option '--seed' needs a whole number, not 'x'" },
        { ["--level", "冒险关卡1", "--scene", "游戏场景"], "options '--level' and '--scene' do not go together" },
        { ["--jobs"], "option '--jobs' needs a value" },
        { ["--simulate", "3", "--jobs", "0"], "option '--jobs' needs a whole number of at least 1, not '0'" },
        { ["--level", "冒险关卡1", "--jobs", "4"], "option '--jobs' needs '--simulate N'" },
        { ["--simulate", "3", "--chart", "balance.png"], "unknown option '--chart'" },
        { ["--autoplay"], "option '--autoplay' needs '--level NAME'" },
        { ["--simulate", "3", "--stats"], "option '--stats' times frames; '--simulate' shows none" },
        { ["--simulate", "3", "--scene", "游戏场景"], "options '--simulate' and '--scene' do not go together" },
        { ["--simulate", "3", "--screenshot", "a.png"], "option '--screenshot' needs a window; '--simulate' has none" },
        { ["--headless"], "option '--headless' needs '--frames N'" },
        { ["--headless", "--frames", "5", "--uncapped"], "option '--uncapped' paces a window; a run without one is never paced" },
        { ["--simulate", "3", "--uncapped"], "option '--uncapped' paces a window; a run without one is never paced" },
        { ["--headless", "--frames", "5", "--screenshot", "a.png"], "option '--screenshot' needs a window; drop '--headless'" },
        { ["--frames", "5", "--bogus", "--help"], "unknown option '--bogus'" },
        { ["--record", "/"], "option '--record' needs a file; '/' is a folder" },
        { ["--replay", "/"], "option '--replay' needs a file; '/' is a folder" },
        { ["--record"], "option '--record' needs a value" },
        { ["--replay", ""], "option '--replay' needs a file" },
        { ["--record", "a.rec", "--replay", "b.rec"], "options '--replay' and '--record' do not go together" },
        { ["--replay", "b.rec", "--script", Script], "options '--replay' and '--script' do not go together" },
        { ["--replay", "b.rec", "--simulate", "2"], "options '--replay' and '--simulate' do not go together" },
        { ["--replay", "b.rec", "--seed", "3"], "options '--replay' and '--seed' do not go together" },
        { ["--replay", "b.rec", "--level", "冒险关卡1", "--autoplay"], "options '--replay' and '--level' do not go together" },
        { ["--replay", "b.rec", "--scene", "游戏场景"], "options '--replay' and '--scene' do not go together" },
        { ["--record", "a.rec", "--simulate", "2"], "option '--record' records one run; '--simulate' plays many without input" },
        { ["--window-size"], "option '--window-size' needs a value" },
        { ["--window-size", "540"], WindowSizeRefused("540") },
        { ["--window-size", "540x960x2"], WindowSizeRefused("540x960x2") },
        { ["--window-size", "-540x960"], WindowSizeRefused("-540x960") },
        { ["--window-size", "100x200"], WindowSizeRefused("100x200") },
        { ["--window-size", "540x99999"], WindowSizeRefused("540x99999") },
        { ["--headless", "--frames", "5", "--window-size", "540x960"], "option '--window-size' sizes a window; a run without one has none" },
        { ["--simulate", "3", "--fullscreen"], "option '--fullscreen' needs a window; a run without one has none" },
    };

    /// <summary>
    /// The accepted range is part of the message, so a change of the limits must be made here too.
    /// 100x200 falls below the smallest size and 540x99999 above the largest height, while the
    /// other refused values do not have the form of two positive numbers.
    /// </summary>
    private static string WindowSizeRefused(string value) =>
        $"option '--window-size' needs WIDTHxHEIGHT in pixels from 135x240 to 16384x16384, such as 540x960, not '{value}'";

    /// <summary>
    /// The separator may be a small x, a capital X or the multiplication sign ×. The row 135x240 is
    /// the smallest size named in the refusal message, so that limit is itself allowed.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("135x240", 135, 240)]
    [InlineData("2000×1000", 2000, 1000)]
    public void A_window_size_is_taken_as_width_by_height(string value, int width, int height)
    {
        // '--fullscreen' is given along with a size to show that the two may be combined and that
        // both values are kept.
        var options = CommandLine.Read(["--window-size", value, "--fullscreen"], TextWriter.Null, TextWriter.Null, out _);
        Assert.Equal((width, height), options!.WindowSize);
        Assert.True(options.Fullscreen);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_command_line_exits_2_with_the_reason_and_where_to_look(string[] args, string reason)
    {
        // Separate writers show that the reason goes to the error stream alone and that standard
        // output stays empty.
        var output = new StringWriter();
        var errors = new StringWriter();
        // Null options tell the caller not to start the game; the exit code then says why.
        Assert.Null(CommandLine.Read(args, output, errors, out var exitCode));
        Assert.Equal(2, exitCode);
        // The writer ends lines in the platform's way, so line endings are made uniform before
        // comparing. The whole text is compared, which means that a second reported fault would
        // fail the test too.
        Assert.Equal($"SlimeSiege: {reason}\nTry 'SlimeSiege --help' for more information.\n", errors.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(output.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_ends_the_run_well(string flag)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // A valid option in front shows that help still wins when it is not the first argument.
        // Null comes back here as it does for a refusal, so only exit code 0 marks this as a good
        // end.
        Assert.Null(CommandLine.Read(["--seed", "4", flag], output, errors, out var exitCode));
        Assert.Equal(0, exitCode);
        // Help was asked for, so it belongs on standard output and the error stream must stay
        // empty.
        Assert.Equal(AppOptions.UsageText + "\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void The_version_is_the_program_s_name_number_and_commit()
    {
        var output = new StringWriter();
        Assert.Null(CommandLine.Read(["--version"], output, TextWriter.Null, out var exitCode));
        Assert.Equal(0, exitCode);
        // The commit part is optional, so a build without one passes as well: both 'slime-siege
        // 1.2.3' and 'slime-siege 1.2.3 (0a1b2c3)' match.
        Assert.Matches(@"^slime-siege \d+\.\d+\.\d+( \([0-9a-f]{7}\))?$", output.ToString().TrimEnd());
        Assert.Equal(ProgramVersion.Line + "\n", output.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("--help", "help")]
    [InlineData("--version", "version")]
    public void Help_or_version_that_cannot_be_written_is_one_line_and_exit_code_1(string flag, string what)
    {
        var errors = new StringWriter();
        // The write itself succeeds and only the flush fails, so this passes only if Read flushes
        // the output and catches the IOException before it returns. Without that flush the lost
        // text would go unnoticed and the exit code would be 0.
        Assert.Null(CommandLine.Read([flag], new FullDevice(), errors, out var exitCode));
        Assert.Equal(1, exitCode);
        Assert.Equal($"SlimeSiege: cannot write the {what}: No space left on device\n", errors.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>Standard output sent to /dev/full.</summary>
    private sealed class FullDevice : StringWriter
    {
        /// <summary>
        /// Writing still goes to the string buffer of the base class, much as a buffered console
        /// stream takes text and meets the full device only when it is flushed.
        /// </summary>
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void The_help_lists_every_option_with_its_value_and_meaning_and_every_script_line()
    {
        // An option added to the program must be added here by hand, as the list is not taken from
        // the parser.
        string[] options =
        [
            "--data-dir <DIR>", "--seed <N>", "--frames <N>", "--screenshot <FILE>", "--headless", "--scene <NAME>", "--level <NAME>",
            "--script <FILE>", "--simulate <N>", "--jobs <N>", "--autoplay", "--record <FILE>", "--replay <FILE>", "--stats", "--uncapped",
            "--window-size <WxH>", "--fullscreen", "-h, --help", "--version",
        ];
        string[] scriptLines = ["wait SECONDS", "tap I J", "click X Y", "click NAME", "type TEXT", "key N", "press KEY", "screenshot FILE", "quit"];
        string[] environment = ["XDG_DATA_HOME", "HOME", "DISPLAY, XAUTHORITY", "SLIME_SIEGE_PROGRAM", "0", "1", "2"];
        var lines = AppOptions.UsageText.Split('\n');

        // A matching line has two spaces, the entry, at least two more spaces and then some text,
        // so an entry without a meaning on the same line fails. Escaping is needed because the
        // entries are plain text, not patterns.
        foreach (var entry in options.Concat(scriptLines).Concat(environment))
            Assert.Contains(lines, l => Regex.IsMatch(l, $@"^  {Regex.Escape(entry)}  +\S"));
        // The help is wrapped over several lines, so runs of white space are made single spaces
        // first; otherwise a line break inside the sentence would hide it.
        Assert.Contains("(default: " + AppOptions.DefaultDataDir()! + ")", Regex.Replace(AppOptions.UsageText, @"\s+", " "));
        // Joins the lines from '--level' up to, but not including, '--script', to get the whole
        // wrapped entry. This relies on '--script' being the next entry after '--level' that
        // matters: moving either in the help changes what is searched.
        var level = string.Join(" ", lines.SkipWhile(l => !l.StartsWith("  --level", StringComparison.Ordinal)).TakeWhile(l => !l.StartsWith("  --script", StringComparison.Ordinal)));
        Assert.Contains("press start", level);
        Assert.DoesNotContain("key", level);
    }

    [Fact]
    public void An_accepted_command_line_gives_every_value()
    {
        // '--seed -7' shows that a value starting with a dash is taken as the value and not as an
        // option. Level, simulation and script are given together, so none of these may be made to
        // exclude another without changing this test.
        var options = CommandLine.Read(
            ["--data-dir", "/tmp/p", "--seed", "-7", "--frames", "120", "--headless", "--level", "冒险关卡2", "--simulate", "3", "--jobs", "2", "--script", Script],
            TextWriter.Null, TextWriter.Null, out var exitCode)!;
        Assert.Equal(0, exitCode);
        Assert.Equal(("/tmp/p", -7, 120, true, "冒险关卡2", 3, Script),
            (options.DataDir, options.Seed, options.Frames, options.Headless, options.Level, options.Simulate, options.ScriptPath));
        Assert.Null(options.ScreenshotPath);
        Assert.Equal(2, options.Jobs);
    }

    /// <summary>
    /// '--headless' alone is refused for want of '--frames', but a simulation lifts that need and
    /// is headless whether or not the flag is given.
    /// </summary>
    [Theory]
    [InlineData("--simulate", "3")]
    [InlineData("--headless", "--simulate", "3")]
    [InlineData("--simulate", "3", "--headless", "--level", "战争关卡2")]
    public void A_simulation_runs_headless_without_frames(params string[] args)
    {
        var options = CommandLine.Read(args, TextWriter.Null, TextWriter.Null, out var exitCode)!;
        Assert.Equal(0, exitCode);
        // Without '--jobs' the count is that of the machine's processors, so the expected value is
        // read at run time and not written as a number.
        Assert.Equal((true, 3, (int?)null, Environment.ProcessorCount), (options.Headless, options.Simulate, options.Frames, options.Jobs));
    }

    [Fact]
    public void A_replay_runs_headless_without_frames_and_knows_whether_it_was_given_a_folder()
    {
        // Like a simulation, a replay makes '--headless' valid without '--frames', and Frames
        // stays null.
        var options = CommandLine.Read(["--replay", "a.rec", "--headless"], TextWriter.Null, TextWriter.Null, out var exitCode)!;
        Assert.Equal(0, exitCode);
        Assert.Equal(("a.rec", true, (int?)null, false), (options.ReplayPath, options.Headless, options.Frames, options.DataDirGiven));
        // The data folder has a default, so its value alone cannot show whether the user chose it;
        // DataDirGiven keeps that apart.
        Assert.True(CommandLine.Read(["--replay", "a.rec", "--data-dir", "/tmp/r"], TextWriter.Null, TextWriter.Null, out _)!.DataDirGiven);
    }

    [Fact]
    public void Without_options_the_game_starts_in_the_start_scene_with_a_clock_seed()
    {
        var options = CommandLine.Read([], TextWriter.Null, TextWriter.Null, out _)!;
        // A null seed means that none was given, which differs from a seed of 0.
        Assert.Equal(("开始场景", (int?)null, (int?)null, false), (options.Scene, options.Seed, options.Frames, options.Headless));
        Assert.Equal(AppOptions.DefaultDataDir(), options.DataDir);
    }
}
