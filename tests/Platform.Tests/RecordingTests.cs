/*
 * Checks that a run written by RunRecorder and read back by RunReplay shows the engine the same
 * frames. Run serves both sides: it calls a step callback until that returns false and puts what
 * the engine saw of each frame into a line of text, so the two runs compare as lists. While
 * recording, a ScriptedInputSource feeds the recorder, which is the engine's input and is attached
 * before the first frame. While replaying, the replay is the input. Other tests bound the
 * recording's size and refuse paths that leave the folder.
 */
using System.Numerics;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Replay;
using SlimeSiege.TestHost;

namespace SlimeSiege.Platform.Tests;

/// <summary>A run's input and time steps written by the recorder and read back by the replay.</summary>
public sealed class RecordingTests : InTempFolder
{
    /// <summary>
    /// The negative seed, the non-ASCII names and the file of no bytes must all survive the round
    /// trip.
    /// </summary>
    private static readonly RunHeader Header = new()
    {
        GameVersion = "1.2.3+abc",
        DataHash = [1, 2, 3],
        Seed = -5,
        Scene = "开始场景",
        Level = "冒险关卡1",
        AutoPlay = true,
        StartFiles = [("Data/playerData.quon", [9, 8, 7]), ("preferences.txt", [])],
    };
    public RecordingTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Hides System.IO.File inside this class, so the framework's class has to be written out in
    /// full here.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    // Each frame's change to the devices: every kind of input, held across frames, let go, and nothing at all.
    private static readonly Action<ScriptedInputSource>[] Changes =
    [
        s => s.Pointer = new Vector2(100.5f, 1800.25f),
        s => s.Press(MouseButton.Left),
        _ => { },
        s => { s.Pointer = new Vector2(-3, 2000); s.Press(MouseButton.Right); },
        s => { s.Release(MouseButton.Left); s.Release(MouseButton.Right); s.Press(MouseButton.Middle); },
        s => { s.Release(MouseButton.Middle); s.Press(Key.D3); s.Press(Key.Escape); },
        s => { s.Release(Key.D3); s.Scroll(-1.5f); },
        s => { s.Release(Key.Escape); s.Type("史莱姆 ok"); },
        s => { s.AddFinger(1, new Vector2(10, 20)); s.AddFinger(4, new Vector2(30, 40)); },
        s => s.RemoveFinger(1),
        s => { s.RemoveFinger(4); s.Scroll(2); s.Type("x"); },
        _ => { },
    ];

    /// <summary>
    /// Steps of 1/60, 0.0171 and 0.333 take turns, so a step carried over from the frame before
    /// would show.
    /// </summary>
    private static float DeltaOf(int frame) => frame % 3 == 0 ? 1f / 60 : frame % 3 == 1 ? 0.0171f : 0.333f;

    /// <summary>
    /// Frames 5 and 6 cover a state that lasts, frame 9 one that is over after a single frame.
    /// </summary>
    private static bool MinimisedIn(int frame) => frame is 5 or 6 or 9;

    [Fact]
    public void The_replay_gives_the_engine_every_frame_s_input_time_step_and_window_state_as_recorded()
    {
        var scripted = new ScriptedInputSource();
        var recorder = RunRecorder.Create(File("run.rec"), Header, scripted, out var problem);
        Assert.True(recorder != null, problem);
        List<string> recorded;
        // The recorder has to be disposed before the replay opens the same file.
        using (recorder)
        {
            recorded = Run(recorder, (engine, frame) =>
            {
                if (frame >= Changes.Length) return false;
                // The devices and the window state change before the tick, so they belong to the
                // frame being recorded.
                Changes[frame](scripted);
                engine.NotifyMinimised(MinimisedIn(frame));
                engine.Tick(DeltaOf(frame));
                return true;
            }, recorder.Attach);
        }

        var replay = RunReplay.Open(File("run.rec"), out problem);
        Assert.True(replay != null, problem);
        var replayed = Run(replay, (engine, _) =>
        {
            // Next gives the step and window state of the coming frame, so it must be called
            // before the tick; when it returns false, Run stops.
            if (!replay.Next(out var delta, out var minimised)) return false;
            engine.NotifyMinimised(minimised);
            engine.Tick(delta);
            return true;
        });

        Assert.Null(replay.Problem);
        var h = replay.Header;
        Assert.Equal((Header.GameVersion, Header.Seed, Header.Scene, Header.Level, Header.AutoPlay), (h.GameVersion, h.Seed, h.Scene, h.Level, h.AutoPlay));
        Assert.Equal(Header.DataHash, h.DataHash);
        // Arrays compare by reference, so the bytes are compared as hex text.
        Assert.Equal(Header.StartFiles.Select(f => (f.Path, Convert.ToHexString(f.Bytes))), h.StartFiles.Select(f => (f.Path, Convert.ToHexString(f.Bytes))));
        // Without this count, two lists that were both empty or cut short would pass as equal.
        Assert.Equal(Changes.Length, recorded.Count);
        Assert.Equal(recorded, replayed);
    }

    /// <summary>
    /// Over 36,000 frames the limits allow about 1.1 bytes a frame headless and 7.1 in a window.
    /// </summary>
    public static TheoryData<string, bool, int> LongRuns => new()
    {
        // Ten minutes at 60 frames a second: headless, each step the same; in a window, each step its own.
        { "headless", false, 40 * 1024 },
        { "window", true, 250 * 1024 },
    };

    [Theory]
    [MemberData(nameof(LongRuns))]
    public void Ten_minutes_of_a_match_record_in_well_under_a_megabyte(string run, bool stepsVary, int most)
    {
        Assert.NotNull(run);
        var scripted = new ScriptedInputSource();
        using (var recorder = RunRecorder.Create(File("long.rec"), Header, scripted, out _)!)
        {
            Run(recorder, (engine, frame) =>
            {
                if (frame >= 36000) return false;
                // A tap every two seconds somewhere on the board.
                if (frame % 120 == 0) { scripted.Pointer = new Vector2(frame % 1080, 700 + frame % 900); scripted.Press(MouseButton.Left); }
                if (frame % 120 == 1) scripted.Release(MouseButton.Left);
                // The added part cycles through 17 values, from 0 to 0.00016 s, so no two
                // neighbouring frames have the same step.
                engine.Tick(stepsVary ? 1f / 60 + (frame % 17) * 1e-5f : 1f / 60);
                return true;
            }, recorder.Attach);
        }
        Assert.InRange(new FileInfo(File("long.rec")).Length, 1, most);
    }

    [Theory]
    [InlineData("../outside.quon")]
    [InlineData("Data/../../outside.quon")]
    [InlineData("/tmp/outside.quon")]
    public void A_recorded_file_whose_path_leaves_the_replay_s_folder_is_refused_and_nothing_is_written(string path)
    {
        var replayFolder = File("replay");

        Assert.Throws<IOException>(() => StartFiles.Put(replayFolder, [(path, [1])]));

        // Both climbing paths lead from the replay folder to this file. The second enters Data
        // before it climbs, so a check of the path's start alone would let it through.
        Assert.False(System.IO.File.Exists(Path.Combine(folder, "outside.quon")));
        Assert.False(System.IO.File.Exists("/tmp/outside.quon"));
    }

    // Runs frames on a bare engine until step says there are no more; what the engine saw of each frame.
    private List<string> Run(IInputSource input, Func<Engine, int, bool> step, Action<Engine>? attach = null)
    {
        using var engine = new Engine(new EngineOptions
        {
            ReadOnlyPath = folder,
            WritablePath = Path.Combine(folder, "rw"),
            Input = input,
            LogToConsole = false,
            LogToFile = false,
        });
        attach?.Invoke(engine);
        var seen = new List<string>();
        for (var frame = 0; step(engine, frame); frame++)
        {
            // Read after the tick, while the frame's input is still in place; the next tick
            // replaces it.
            var state = engine.Input;
            var keys = Enum.GetValues<Key>().Where(state.GetKey);
            var buttons = Enum.GetValues<MouseButton>().Where(state.GetMouseButton);
            seen.Add($"{engine.Time.RealDeltaTime} {engine.Minimised} {state.MousePosition} {state.Wheel} '{state.TypedText}' "
                + $"keys {string.Join(",", keys)} buttons {string.Join(",", buttons)} touches {string.Join(",", state.Touches)}");
        }
        return seen;
    }
}
