/*
 * Checks how StartFiles, RunRecorder and RunReplay meet folders, files and recordings that break
 * their rules. Opening a recording or taking a folder refuses with a null result and a problem
 * text, while putting files back refuses with an IOException. Recorded runs the real recorder with
 * a chosen header and chosen steps, so the bad content sits in an otherwise well-formed recording.
 * Calls that might block on a planted file or a runaway frame go through
 * PlantedFiles.WithoutHanging.
 */
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Platform.Tests;

/// <summary>Recordings made from a folder holding what no recording should take, and recordings made by hand to harm the replay.</summary>
public sealed class HostileRecordingTests : InTempFolder
{
    public HostileRecordingTests() => Directory.CreateDirectory(folder);

    private string In(string name) => Path.Combine(folder, name);

    private static RunHeader HeaderWith(IReadOnlyList<(string, byte[])> files) => new()
    {
        GameVersion = "1.0.0+abc",
        DataHash = [1],
        Seed = 1,
        Scene = "开始场景",
        StartFiles = files,
    };

    // A recording of frames with these time steps, as the recorder writes whatever step the engine's clock took.
    private string Recorded(RunHeader header, params float[] steps)
    {
        var path = In("run.rec");
        var scripted = new ScriptedInputSource();
        using var engine = new Engine(new EngineOptions { ReadOnlyPath = folder, WritablePath = In("rw"), LogToConsole = false, LogToFile = false });
        // The recorder is disposed before the path is returned, so the replay opens a finished
        // file.
        using (var recorder = RunRecorder.Create(path, header, scripted, out var problem))
        {
            Assert.True(recorder != null, problem);
            recorder.Attach(engine);
            foreach (var step in steps)
            {
                // The clock alone: a live engine given such a step would never end its frame.
                engine.Time.Advance(step);
                // This engine was not given the recorder as its input, so the poll is made by
                // hand, once the clock has advanced.
                recorder.Poll();
            }
        }
        return path;
    }

    /// <summary>
    /// Steps that are too long come out as FrameStep.Max, NaN and negative infinity come out as
    /// zero, and a step within the bound, such as 0.02, passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, FrameStep.Max)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1e9f, FrameStep.Max)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0.02f, 0.02f)]
    public void A_replayed_time_step_is_finite_and_held_to_a_live_frame_s_bound(float recorded, float played)
    {
        var replay = RunReplay.Open(Recorded(HeaderWith([]), recorded), out var problem);
        Assert.True(replay != null, problem);

        Assert.True(replay.Next(out var delta, out _));
        Assert.Equal(played, delta);
        // The physics catches up on the step in a bounded number of ticks: the frame ends.
        using var engine = new Engine(new EngineOptions { ReadOnlyPath = folder, WritablePath = In("rw2"), Input = replay, LogToConsole = false, LogToFile = false });
        PlantedFiles.WithoutHanging(() => engine.Tick(delta));
    }

    /// <summary>
    /// The first string picks the file list in the test's switch; the second is the tail of the
    /// expected problem. A NUL in a name shows there as '?', so the message stays printable on one
    /// line.
    /// </summary>
    public static TheoryData<string, string> HostileHeaders => new()
    {
        { "a NUL in a name", "its player's file 'Data/a?b.quon' is no plain path inside a folder" },
        { "a path out of the folder", "its player's file '../outside.quon' is no plain path inside a folder" },
        { "a rooted path", "its player's file '/tmp/outside.quon' is no plain path inside a folder" },
        { "a name twice", "its player's file 'a.quon' comes twice" },
        { "100,000 files", $"it lists 100000 player's files, more than the {StartFiles.MaxFiles} a recording holds" },
        { "too many bytes", $"its player's files come to more than the {StartFiles.MaxBytes / (1024 * 1024)} MB a recording holds" },
    };

    [Theory]
    [MemberData(nameof(HostileHeaders))]
    public void A_recording_whose_player_s_files_break_the_rules_is_refused_in_one_line(string fault, string reason)
    {
        // The last arm goes one byte over the total: with an even MaxBytes, half plus one and half
        // make MaxBytes + 1, while neither file alone is over it.
        IReadOnlyList<(string, byte[])> files = fault switch
        {
            "a NUL in a name" => [("Data/a\0b.quon", [1])],
            "a path out of the folder" => [("../outside.quon", [1])],
            "a rooted path" => [("/tmp/outside.quon", [1])],
            "a name twice" => [("a.quon", [1]), ("a.quon", [2])],
            "100,000 files" => [.. Enumerable.Range(0, 100_000).Select(k => ($"f{k}", Array.Empty<byte>()))],
            _ => [("a.quon", new byte[StartFiles.MaxBytes / 2 + 1]), ("b.quon", new byte[StartFiles.MaxBytes / 2])],
        };
        // The recorder accepts these lists and writes them; the rules are enforced when the
        // recording is opened.
        var path = Recorded(HeaderWith(files), 1f / 60);

        Assert.Null(RunReplay.Open(path, out var problem));
        // The position is PreambleLength for each of these faults, whichever file in the list
        // broke the rule.
        Assert.Equal($"recording '{path}' is damaged at byte {RecordingFormat.PreambleLength}, in its header: {reason}", problem);
    }

    /// <summary>
    /// A plain read would suffer from each kind: opening a FIFO waits for a writer, /dev/zero never
    /// ends, and the sparse file has 3 GB to read while taking little disk.
    /// </summary>
    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a 3 GB sparse file")]
    public void A_recording_to_replay_that_is_no_regular_file_is_refused_unread(string kind)
    {
        var path = In("planted.rec");
        PlantedFiles.Plant(kind, path);

        RunReplay? replay = null;
        string? problem = null;
        PlantedFiles.WithoutHanging(() => replay = RunReplay.Open(path, out problem));

        Assert.Null(replay);
        Assert.StartsWith($"cannot read the recording '{path}': it is ", problem);
    }

    [Fact]
    public void The_player_s_folder_is_taken_as_regular_files_only_and_the_run_s_own_files_are_left_out()
    {
        var player = In("player");
        Directory.CreateDirectory(Path.Combine(player, "Data"));
        File.WriteAllBytes(Path.Combine(player, "Data", "a.quon"), [1, 2]);
        File.WriteAllBytes(Path.Combine(player, "game.log"), [3]);
        File.WriteAllBytes(Path.Combine(player, "b.quon." + Environment.ProcessId + SafeFile.TempSuffix), [4]);

        // The trailing slash must not change the recorded paths, which are relative to the folder.
        // The log is left out because it is passed in the list, the third file because of its
        // name, a process id followed by SafeFile.TempSuffix.
        var files = StartFiles.Take(player + "/", [Path.Combine(player, "game.log")], out var problem);

        Assert.True(files != null, problem);
        Assert.Equal(["Data/a.quon"], files.Select(f => f.Path));
    }

    public static TheoryData<string, string> UnrecordableFolders => new()
    {
        { "a link to a file outside", "'Data/leak.quon' is a link, not a regular file" },
        { "a link to a folder outside", "'Data/leak.quon' is a link, not a regular file" },
        { "a FIFO", "'Data/leak.quon': it is a FIFO, not a regular file" },
        { "more files than a recording holds", $"it holds more than {StartFiles.MaxFiles} files" },
        { "more bytes than a recording holds", $"its files come to more than the {StartFiles.MaxBytes / (1024 * 1024)} MB a recording holds" },
        { "a 3 GB sparse file", "'Data/leak.quon': it is 3,221,225,472 bytes, more than the 33,554,432 bytes allowed" },
        { "a control character in a name", "'Data/a?b' is no plain file name" },
    };

    [Theory]
    [MemberData(nameof(UnrecordableFolders))]
    public void A_folder_holding_what_a_recording_cannot_take_is_refused_without_hanging_or_following_a_link(string content, string reason)
    {
        var player = In("player");
        var data = Path.Combine(player, "Data");
        Directory.CreateDirectory(data);
        var leak = Path.Combine(data, "leak.quon");
        File.WriteAllText(In("secret.txt"), "outside");
        switch (content)
        {
            case "a link to a file outside": File.CreateSymbolicLink(leak, In("secret.txt")); break;
            // The link's target contains the player's folder, and so the link itself: a walk that
            // followed it would go round in a circle as well as leave the folder.
            case "a link to a folder outside": Directory.CreateSymbolicLink(leak, folder); break;
            case "a FIFO": PlantedFiles.Plant("a FIFO", leak); break;
            case "a 3 GB sparse file": PlantedFiles.Plant("a 3 GB sparse file", leak); break;
            case "more files than a recording holds":
                // The bound is inclusive, which makes MaxFiles + 1 files, the smallest number that
                // must be refused.
                for (var k = 0; k <= StartFiles.MaxFiles; k++) File.WriteAllBytes(Path.Combine(data, $"f{k}"), []);
                break;
            case "more bytes than a recording holds":
                File.WriteAllBytes(Path.Combine(data, "a"), new byte[StartFiles.MaxBytes / 2 + 1]);
                File.WriteAllBytes(Path.Combine(data, "b"), new byte[StartFiles.MaxBytes / 2]);
                break;
            default: File.WriteAllBytes(Path.Combine(data, "a\nb"), [1]); break;
        }

        // Starts as an empty list and not as null, so the check for null below proves that Take
        // returned it.
        IReadOnlyList<(string, byte[])>? files = [];
        string? problem = null;
        PlantedFiles.WithoutHanging(() => files = StartFiles.Take(player, [], out problem));

        Assert.Null(files);
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void Putting_the_files_refuses_a_path_that_is_not_plain_before_writing_any_and_a_file_twice()
    {
        var replay = In("replay");
        // The plain path comes first and the bad one second, so a folder that does not exist
        // afterwards shows that the paths were checked before the first write.
        Assert.Throws<IOException>(() => StartFiles.Put(replay, [("a.quon", [1]), ("Data/\u0001.quon", [2])]));
        Assert.False(Directory.Exists(replay));

        // Both paths are plain here, so writing begins: "a" becomes a file, and "a/b" then fails
        // because it needs "a" to be a folder. The first file stays behind with its bytes
        // unchanged.
        Assert.Throws<IOException>(() => StartFiles.Put(replay + "/", [("a", [1]), ("a/b", [2])]));
        Assert.Equal([1], File.ReadAllBytes(Path.Combine(replay, "a")));
    }
}
