/*
 * Gathers tests of small, separate engine services: stored preferences, seeded random numbers,
 * touch and key input, per-engine context slots, and the log. The tests share no state. Those on
 * preferences work in a temporary folder of their own and delete it in a finally block, while
 * those on input set a simulated device and read the result after a frame step.
 */
using System.Numerics;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Platform.Tests;

public class ServicesTests
{
    [Fact]
    public void Preferences_survive_a_new_store_only_after_save()
    {
        var dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "p.txt");
        try
        {
            var prefs = new Preferences(file);
            Assert.False(prefs.HasKey("IsFirstLaunch"));
            prefs.SetInt("IsFirstLaunch", 1);
            // The key holds an '=' and the value is negative, so the stored form has to keep both
            // apart from its own separators.
            prefs.SetInt("odd=key", -5);
            // A second store on the same path reads the disk, not the first store's memory, so it
            // sees nothing before Save.
            Assert.False(new Preferences(file).HasKey("IsFirstLaunch"));

            prefs.Save();
            var reread = new Preferences(file);
            Assert.Equal(1, reread.GetInt("IsFirstLaunch"));
            Assert.Equal(-5, reread.GetInt("odd=key"));
            // Nothing but the preferences file may remain in the folder: a temporary file left by
            // saving would appear here.
            Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Preferences_that_cannot_be_written_are_logged_and_kept_in_memory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "p.txt");
        var temp = SafeFile.TempPathOf(file);
        Directory.CreateDirectory(temp); // a folder where the temporary file should be
        var log = new Log();
        var capture = new CapturingLogSink();
        log.AddSink(capture);
        try
        {
            var prefs = new Preferences(file, log);
            prefs.SetInt("IsFirstLaunch", 1);
            // A failed save returns false and does not throw; the value set before stays readable.
            Assert.False(prefs.Save());
            Assert.Equal(1, prefs.GetInt("IsFirstLaunch"));
            Assert.StartsWith("Preferences could not be saved to " + file, Assert.Single(capture.Messages(LogLevel.Error)));
            // The blocking folder is still the only entry, so no partial preferences file was
            // written.
            Assert.Equal(new[] { temp }, Directory.GetFileSystemEntries(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Same_seed_gives_the_same_draws_and_ranges_hold_their_bounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // ToList draws the numbers now and once. A lazy sequence would draw new ones from the
        // source each time it was read, and the comparison would fail.
        var drawsA = Enumerable.Range(0, 200).Select(_ => a.Range(0, 10)).ToList();
        var drawsB = Enumerable.Range(0, 200).Select(_ => b.Range(0, 10)).ToList();
        Assert.Equal(drawsA, drawsB);
        // For whole numbers the upper bound is left out: Range(0, 10) gives 0 to 9, and the next
        // check makes sure that 9 really occurs. The fixed seed keeps the result the same on each
        // run.
        Assert.All(drawsA, v => Assert.InRange(v, 0, 9));
        Assert.Contains(9, drawsA);
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.Range(0.05f, 0.14f)), v => Assert.InRange(v, 0.05f, 0.14f));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(3, a.Range(3, 3));
    }

    [Fact]
    public void Left_mouse_button_is_finger_zero_through_its_phases()
    {
        using var f = new EngineFixture();
        var phases = new List<TouchPhase>();
        void Frame()
        {
            f.Step();
            var input = f.Engine.Input;
            // -1 is no real phase; it marks a frame without any touch.
            phases.Add(input.TouchCount == 0 ? (TouchPhase)(-1) : input.GetTouch(0).Phase);
        }
        // Moving the pointer with no button held makes no touch. Of the two frames after the press
        // the first is Began and the second, without movement, Stationary; Ended lasts one frame
        // before the touch is gone.
        f.Input.Pointer = new Vector2(100, 200);
        Frame();
        f.Input.Press(MouseButton.Left);
        Frame();
        Frame();
        f.Input.Pointer = new Vector2(110, 200);
        Frame();
        f.Input.Release(MouseButton.Left);
        Frame();
        Frame();
        Assert.Equal(new[] { (TouchPhase)(-1), TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, (TouchPhase)(-1) }, phases);
    }

    [Fact]
    public void Keys_report_down_once_and_axes_follow_the_arrows()
    {
        using var f = new EngineFixture();
        f.Input.Press(Key.Escape);
        f.Input.Press(Key.Left);
        f.Step();
        Assert.True(f.Engine.Input.BackKeyDown);
        Assert.True(f.Engine.Input.AnyKeyDown);
        Assert.Equal(-1f, f.Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, f.Engine.Input.GetAxis("Vertical"));
        // In the second frame the key is still held, so GetKey stays true while the down signal
        // has already gone.
        f.Step();
        Assert.False(f.Engine.Input.BackKeyDown);
        Assert.True(f.Engine.Input.GetKey(Key.Escape));
        f.Input.Release(Key.Escape);
        f.Step();
        Assert.True(f.Engine.Input.GetKeyUp(Key.Escape));
    }

    /// <summary>
    /// The slot object outlives the first engine, but its value belongs to that engine: under the
    /// second one it reads null again.
    /// </summary>
    [Fact]
    public void Context_slots_belong_to_their_engine()
    {
        var slot = new ContextSlot<string>();
        using (var first = new EngineFixture())
        {
            slot.Value = "first run";
            Assert.Equal("first run", slot.Value);
        }
        using var second = new EngineFixture();
        Assert.Null(slot.Value);
    }

    [Fact]
    public void Engines_on_two_threads_keep_their_own_slots_of_every_kind()
    {
        var name = new ContextSlot<string>();
        var list = new ContextSlot<List<int>>();
        using var gate = new Barrier(2);
        var seen = new string[2];
        // Each thread creates its engine itself, so that the slots used there resolve to that
        // thread's engine.
        Thread Run(int k, string value) => new(() =>
        {
            using var f = new EngineFixture();
            name.Value = value;
            list.Value = [value.Length];
            // Both engines have set their values before either reads.
            gate.SignalAndWait();
            f.Step();
            // Each thread writes only its own index, and the joins below finish before the array
            // is read, so no lock is needed.
            seen[k] = $"{name.Value} {list.Value[0]}";
        });
        var threads = new[] { Run(0, "a"), Run(1, "bbb") };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Equal(["a 1", "bbb 3"], seen);
    }

    [Fact]
    public void Log_lines_reach_the_file_and_the_capture()
    {
        using var f = new EngineFixture();
        // Text outside ASCII also checks that the file keeps the characters when it is written and
        // read back.
        f.Engine.Log.Warning("小心");
        Assert.True(f.Engine.CapturedLog.Contains(LogLevel.Warning, "小心"));
        // The engine is disposed before the file is read, so the log has been written out and
        // closed.
        f.Engine.Dispose();
        var text = File.ReadAllText(Path.Combine(f.Engine.Folders.WritablePath, "game.log"));
        Assert.Contains("[warn] 小心", text);
    }
}
