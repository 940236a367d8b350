/*
 * Runs the built game as a separate process and judges it by exit code, printed lines and the
 * files it leaves. A test prepares the temporary folder, starts the game through GameProcess,
 * takes the exit code and then reads the output. Refusals give 1 when the surroundings fail and 2
 * when the command line, level or script is wrong. Tests that interrupt a running game poll its
 * log with LogHas before calling Signal, so that the saved gold has been reached. Files takes
 * snapshots of the folder to prove that nothing in it changed.
 */
using System.Diagnostics;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.App;

/// <summary>The executable as a player starts it: its exit code, what it prints, what it leaves on disk.</summary>
public sealed class AppProcessTests : InTempFolder
{
    /// <summary>
    /// The gold that the saving tests write beforehand and expect to decode unchanged afterwards.
    /// </summary>
    private const long Rich = 16777215;
    /// <summary>
    /// The first value merely labels the case. The second is joined to the temporary folder, but
    /// Path.Combine drops the left side for an absolute path, so "/proc" is used as it stands.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "a file", "file" },
        { "a folder under a file", "file/saves" },
        { "a folder that cannot be written", "/proc" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_used_is_one_line_and_exit_code_1(string why, string dataDir)
    {
        Assert.NotNull(why);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
        var run = GameProcess.Start("--data-dir", Path.Combine(folder, dataDir), "--headless", "--frames", "5");

        Assert.Equal(1, run.Exit());

        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("SlimeSiege: the data folder ", line);
        Assert.Equal("", run.Output.Trim());
    }

    /// <summary>
    /// Empty entries are removed so that the newline at the end does not count as a second line in
    /// the checks for a single message.
    /// </summary>
    private static string[] ErrorLines(GameProcess run) => run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static TheoryData<string, string> BadScripts => new()
    {
        { "wait NaN", "s.txt line 3: 'NaN' is not a number of seconds" },
        { "wait -1", "s.txt line 3: a wait cannot be negative, not '-1'" },
        { "wait 1e308", "s.txt line 3: a wait of '1e308' s is longer than a day (86400 s)" },
        { "wait 1e30", "s.txt line 3: a wait of '1e30' s is longer than a day (86400 s)" },
        { "jump 3", "s.txt line 3: unknown action 'jump'; the actions are wait, tap, hover, click, type, key, press, screenshot, quit" },
        { "key 10", "s.txt line 3: '10' is no number key; expected 'key N' with N from 0 to 9" },
        { "binary junk", "junk.bin line 1: not a line of text" },
        { "a directory", "script file 'scripts': it is a folder, not a regular file" },
        { "a missing file", "script file 'none.txt' not found" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_script_is_one_line_with_its_file_and_line_and_exit_code_2_before_the_game_starts(string fault, string line)
    {
        Directory.CreateDirectory(folder);
        var script = fault switch
        {
            "binary junk" => "junk.bin",
            "a directory" => "scripts",
            "a missing file" => "none.txt",
            _ => "s.txt",
        };
        switch (fault)
        {
            case "binary junk":
                // Repeatable junk: the cast keeps the low eight bits, so i = 256 gives 1792 + 1 =
                // 1793, stored as 1. No random source means that a failure can be reproduced.
                File.WriteAllBytes(Path.Combine(folder, script), Enumerable.Range(0, 64 * 1024).Select(i => (byte)(i * 7 + i / 256)).ToArray());
                break;
            case "a directory":
                Directory.CreateDirectory(Path.Combine(folder, script));
                break;
            case "a missing file":
                break;
            default:
                // Good lines first: none of them runs, as the whole file is checked before the first frame.
                File.WriteAllText(Path.Combine(folder, script), $"# a note\nwait 0.1\n{fault}\nquit\n");
                break;
        }
        // This folder is left uncreated on purpose; its absence afterwards proves that the script
        // was refused before the game set up its data.
        var saves = Path.Combine(folder, "player");
        // The script name is relative to the working folder, so the message can be compared with
        // the bare name. The huge frame count keeps the run from ending normally before the
        // refusal.
        var run = GameProcess.StartIn(folder, "--data-dir", saves, "--headless", "--frames", "100000000", "--script", script);

        Assert.Equal(2, run.Exit());

        Assert.Equal("SlimeSiege: " + line, Assert.Single(ErrorLines(run)));
        Assert.Equal("", run.Output.Trim());
        Assert.False(Directory.Exists(saves), "the game started: it made its data folder");
    }

    [Fact]
    public void A_good_script_runs_and_a_line_the_game_cannot_do_yet_is_logged_and_skipped()
    {
        var script = Path.Combine(folder, "s.txt");
        Directory.CreateDirectory(folder);
        // There is no board on the menu to tap.
        File.WriteAllText(script, "# menu\nwait 0.2\ntap 4 4\nclick btnAdventure\nwait 0.2\nkey 1\nscreenshot a.png\nquit\n");
        // The frame limit is far out of reach, so exit code 0 shows that the script got past the
        // failed tap to its quit line.
        var run = GameProcess.Start("--data-dir", folder, "--headless", "--frames", "100000000", "--script", script);

        Assert.Equal(0, run.Exit());

        // Warnings go to the same stream, so the error lines are filtered out before they are
        // compared.
        Assert.Equal(["[error] script line 3: cannot do 'tap 4 4'"], ErrorLines(run).Where(l => l.StartsWith("[error]", StringComparison.Ordinal)));
        Assert.Contains("[warn] No window to take a screenshot from: a.png", ErrorLines(run));
    }

    [Fact]
    public void A_level_that_does_not_exist_ends_even_a_short_run_with_one_line_and_exit_code_2()
    {
        var saves = Path.Combine(folder, "player");
        var run = GameProcess.Start("--data-dir", saves, "--level", "nope", "--headless", "--frames", "5");

        Assert.Equal(2, run.Exit());

        Assert.Equal("SlimeSiege: no level named 'nope'", Assert.Single(ErrorLines(run)));
        Assert.Equal("", run.Output.Trim());
        // The level name is checked before the data folder is made, so a mistyped name leaves
        // nothing on disk.
        Assert.False(Directory.Exists(saves), "the game started: it made its data folder");
    }

    /// <summary>
    /// A refused line is expected to print its reason and then the hint about --help. For the two
    /// help rows the reason is empty and is not compared.
    /// </summary>
    public static TheoryData<string[], int, string> CommandLines => new()
    {
        { ["--bogus"], 2, "SlimeSiege: unknown option '--bogus'" },
        { ["--replay", "."], 2, "SlimeSiege: option '--replay' needs a file; '.' is a folder" },
        { ["--frames", "0"], 2, "SlimeSiege: option '--frames' needs a whole number of at least 1, not '0'" },
        { ["--headless"], 2, "SlimeSiege: option '--headless' needs '--frames N'" },
        { ["--help"], 0, "" },
        { ["-h"], 0, "" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void A_refused_command_line_exits_2_in_two_lines_and_the_help_exits_0(string[] args, int exitCode, string reason)
    {
        var run = GameProcess.Start(args);

        Assert.Equal(exitCode, run.Exit());

        if (exitCode == 0)
        {
            Assert.Contains("--script <FILE>", run.Output);
            Assert.Contains("click NAME", run.Output);
            Assert.Equal("", run.Errors.Trim());
        }
        else Assert.Equal([reason, "Try 'SlimeSiege --help' for more information."], ErrorLines(run));
    }

    [Fact]
    public void The_help_written_to_a_full_device_is_one_line_and_exit_code_1()
    {
        // A shell is needed to redirect the output to /dev/full, a device on which every write
        // fails for lack of space.
        var full = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, UseShellExecute = false };
        full.ArgumentList.Add("-c");
        // The host and the program arrive as $0 and $1, so spaces in their paths need no further
        // quoting. With exec the game replaces the shell, and the exit code read below is the
        // game's own.
        full.ArgumentList.Add("exec \"$0\" \"$1\" --help > /dev/full");
        full.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        full.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SlimeSiege.dll"));
        using var process = Process.Start(full)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(1, process.ExitCode);
        Assert.Equal("SlimeSiege: cannot write the help: No space left on device", errors.Trim());
    }

    [Fact]
    public void Without_a_home_folder_the_game_refuses_in_one_line_and_writes_nothing_beside_itself()
    {
        // XDG_DATA_HOME is null so that the save folder has to be derived from HOME, which points
        // to a folder that does not exist.
        var run = GameProcess.StartWith(null, new Dictionary<string, string?> { ["HOME"] = "/nonexistent", ["XDG_DATA_HOME"] = null }, "--headless", "--frames", "5");

        Assert.Equal(1, run.Exit());

        Assert.Equal("SlimeSiege: no folder for the saves: the home folder $HOME ('/nonexistent') does not exist; give one with --data-dir DIR",
            Assert.Single(ErrorLines(run)));
        // Shows that the game did not fall back to a folder next to its own program.
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "slime-siege")));
    }

    public static TheoryData<string> WaysOut => new() { "frames", "script quit", "SIGTERM", "SIGINT", "SIGHUP", "SIGQUIT" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_of_quitting_saves_the_gold_as_closing_the_window_does(string way)
    {
        var saves = Path.Combine(folder, "Data");
        Directory.CreateDirectory(saves);
        // The gold is on disk before the start, so the run must load it and write it back. A quit
        // that saved a new player's data instead would lose it.
        File.WriteAllBytes(Path.Combine(saves, "playerData.quon"), SaveCodec.Encode(new PlayerData { playerCoin = Rich }));
        var script = Path.Combine(folder, "quit.txt");
        File.WriteAllText(script, "wait 0.5\nquit\n");

        var args = new List<string> { "--data-dir", folder, "--headless", "--seed", "1" };
        // Just the "frames" case gets a reachable limit. The others get one so high that the
        // script or the signal has to end the run.
        args.AddRange(way switch
        {
            "frames" => ["--frames", "60"],
            "script quit" => ["--frames", "100000000", "--script", script],
            _ => ["--frames", "100000000"],
        });
        var run = GameProcess.Start(args.ToArray());
        if (way.StartsWith("SIG", StringComparison.Ordinal))
        {
            // The last file the start-up looks for before the gold: from here on the gold is the player's.
            run.WaitFor(() => LogHas("trainList.quon"), "the start-up reaching the saved gold");
            Signal(run.Process.Id, way);
        }

        Assert.Equal(0, run.Exit());

        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        Assert.Contains("应用进入后台，可能是按下Home键或其他原因", log);
        // The log writes the path with forward slashes, so the expected path is converted to
        // match.
        Assert.Contains("数据已保存到: " + saves.Replace('\\', '/') + "/playerData.quon", log);
        Assert.Equal(Rich, ((PlayerData)SaveCodec.Decode(File.ReadAllBytes(Path.Combine(saves, "playerData.quon")))).playerCoin);
        // The gold file must be the sole file left, so a temporary file or an additional list
        // written while quitting fails the test.
        Assert.Equal(new[] { "playerData.quon" }, Directory.GetFiles(saves).Select(Path.GetFileName));
    }

    [Fact]
    public void A_young_player_s_missing_lists_and_the_version_go_to_the_log_only()
    {
        // A player who has saved gold but none of the lists a later level fills.
        Directory.CreateDirectory(Path.Combine(folder, "Data"));
        File.WriteAllBytes(Path.Combine(folder, "Data", "playerData.quon"), SaveCodec.Encode(new PlayerData { playerCoin = 100 }));
        var run = GameProcess.Start("--data-dir", folder, "--headless", "--frames", "60");

        Assert.Equal(0, run.Exit());

        // The missing-file warnings must not reach the console; the count below proves that they
        // were raised and went to the log.
        Assert.DoesNotContain("文件不存在", run.Errors + run.Output);
        var log = File.ReadAllLines(Path.Combine(folder, "game.log"));
        // The version must be the very first entry. EndsWith leaves room for whatever precedes the
        // level on the line.
        Assert.EndsWith("[info] " + SlimeSiege.App.ProgramVersion.Line, log[0]);
        // One warning for each list looked up and not found, so adding or removing a saved list
        // changes this number.
        Assert.Equal(8, log.Count(l => l.Contains("[warn] 文件不存在: ", StringComparison.Ordinal)));
    }

    // Shared for reading: the running game holds the log open for appending.
    private bool LogHas(string text)
    {
        // Before the game has created its log the answer is false, so WaitFor can keep polling.
        // The folder must exist already, because a missing directory raises a different exception
        // that is not caught here.
        try
        {
            using var stream = new FileStream(Path.Combine(folder, "game.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (FileNotFoundException) { return false; }
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_leaves_it_untouched()
    {
        var saves = Path.Combine(folder, "Data");
        Directory.CreateDirectory(saves);
        File.WriteAllBytes(Path.Combine(saves, "playerData.quon"), SaveCodec.Encode(new PlayerData { playerCoin = Rich }));
        var first = GameProcess.Start("--data-dir", folder, "--headless", "--seed", "1", "--frames", "100000000");
        first.WaitFor(() => LogHas("trainList.quon"), "the first copy's start-up reaching the saved gold");
        // Taken while the first copy runs. The log and the lock are left out because that copy
        // owns and may change them.
        var before = Files("game.log", DataFolderLock.FileName);

        var second = GameProcess.Start("--data-dir", folder, "--headless", "--frames", "5");

        Assert.Equal(1, second.Exit());
        var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal($"SlimeSiege: {folder} is in use by another copy of the game", line);
        Assert.Equal("", second.Output.Trim());
        Assert.Equal(before, Files("game.log", DataFolderLock.FileName));
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        // The start-up line occurs once, so the second copy did not append its own start-up to the
        // first one's log.
        Assert.Single(File.ReadAllLines(Path.Combine(folder, "game.log")), l => l.Contains("T_RoleContainer 加载完成"));

        // The first copy is ended properly so that its final save also proves the gold survived
        // the second start.
        Signal(first.Process.Id, "SIGTERM");
        Assert.Equal(0, first.Exit());
        Assert.Equal(Rich, ((PlayerData)SaveCodec.Decode(File.ReadAllBytes(Path.Combine(saves, "playerData.quon")))).playerCoin);
    }

    public static TheoryData<string, string[]> DevelopmentRuns => new()
    {
        // Long enough for the scripted player to end the match: a won match saves the level's progress.
        { "autoplay", ["--headless", "--seed", "1", "--level", "冒险关卡1", "--autoplay", "--frames", "4800"] },
        { "simulate", ["--seed", "1", "--level", "冒险关卡1", "--simulate", "1"] },
    };

    [Theory]
    [MemberData(nameof(DevelopmentRuns))]
    public void A_development_run_that_presets_the_player_s_state_leaves_the_player_s_files_byte_for_byte(string run, string[] args)
    {
        var saves = Path.Combine(folder, "Data");
        Directory.CreateDirectory(saves);
        File.WriteAllBytes(Path.Combine(saves, "playerData.quon"), SaveCodec.Encode(new PlayerData { playerCoin = Rich }));
        File.WriteAllText(Path.Combine(folder, "preferences.txt"), "IsFirstLaunch=1\n");
        // This snapshot leaves nothing out; the autoplay run later compares without the log and
        // lock, which did not exist yet.
        var before = Files();

        Assert.Equal(0, GameProcess.Start(["--data-dir", folder, .. args]).Exit());

        if (run == "simulate")
        {
            // Its engines play in folders of their own: the player's is not even opened.
            Assert.Equal(before, Files());
            return;
        }
        // The log and the lock are the run's, not the player's state.
        Assert.Equal(before, Files("game.log", DataFolderLock.FileName));
        // The settings file was not there before the run, and a read-only run must not create it.
        Assert.False(File.Exists(Path.Combine(folder, GameSettings.FileName)));
        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        Assert.Contains(Platform.Loop.Engine.ReadOnlyLine, log);
        Assert.Contains("adventureMinSpend1.quon", log); // the settlement looked up the level's record: the match ended
        // The match did end, as the line above shows, so a missing save message means the write
        // was held back and not merely never reached.
        Assert.DoesNotContain("数据已保存到", log);
    }

    // Every entry in the player's folder but the named ones, with the bytes of its files.
    private SortedDictionary<string, string> Files(params string[] except) =>
        new(Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Where(f => !except.Contains(Path.GetFileName(f)))
            .ToDictionary(f => f, f => File.Exists(f) ? Convert.ToBase64String(File.ReadAllBytes(f)) : "folder"));

    private static void Signal(int pid, string signal)
    {
        // The kill command takes the name without its prefix, so "SIGTERM" becomes "-TERM". The
        // number is formatted independently of the machine's culture.
        using var kill = Process.Start("kill", ["-" + signal[3..], pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        // A non-zero code means that the signal was not delivered, for example because the game
        // had already exited; failing here is clearer than a later wait.
        Assert.Equal(0, kill.ExitCode);
    }
}
