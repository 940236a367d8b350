/*
 * Plays one match through scripted clicks while a recorder writes its input and frame timing to a
 * file, then plays that file back on a second engine and compares the two runs. Both runs go
 * through Play, which builds the engine, enters the header's scene, notes pieces frame by frame
 * and collects the log and saved files. The only difference is who drives the frames: the first
 * run's callback computes them from DeltaOf and MinimisedIn, the second takes them from the
 * replay. The recorder must be closed before the replay opens the file, and the start files must
 * be in place before the second engine is created.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.World;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Replay;

/// <summary>A match played by clicks and recorded, then played again from the recording alone.</summary>
public sealed class RecordedMatchTests : InTempFolder
{
    // Output files go only into folders that are there.
    public RecordedMatchTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Reaches both engines through the header, not directly, so the replay depends on the seed
    /// having been written to the file and read back.
    /// </summary>
    private const int Seed = 11;
    // Steps as uneven as a window's, and a minimised window for a while: both must come back from the file.
    private static float DeltaOf(long frame) => frame % 7 == 0 ? 1f / 30 : frame % 5 == 0 ? 0.021f : 1f / 60;

    /// <summary>
    /// True for the 40 frames 300 to 339, as the upper bound is exclusive.
    /// </summary>
    private static bool MinimisedIn(long frame) => frame is >= 300 and < 340;

    /// <summary>
    /// What one run leaves behind for comparison. Files maps each path relative to the run's folder
    /// to its bytes in Base64, so one changed byte shows up as an unequal string under a named key.
    /// </summary>
    private sealed record Run(string Outcome, IReadOnlyList<string> Pieces, IReadOnlyList<string> Log, SortedDictionary<string, string> Files, long Frames);

    [Fact]
    public void A_replayed_match_places_the_same_pieces_ends_the_same_and_saves_the_same_bytes()
    {
        // Each run gets a folder of its own, so the replay cannot pick up saves that the recorded
        // run left behind.
        var recordFolder = Path.Combine(folder, "record");
        var replayFolder = Path.Combine(folder, "replay");
        var file = Path.Combine(folder, "match.rec");
        var header = new RunHeader { GameVersion = "test", DataHash = [], Seed = Seed, Scene = SceneNames.Start };

        var scripted = new ScriptedInputSource();
        var recorder = RunRecorder.Create(file, header, scripted, out var problem);
        Assert.True(recorder != null, problem);
        Run recorded;
        // Disposed at the end of this block, before RunReplay.Open reads the same file.
        using (recorder)
        {
            // The recorder stands between the engine and the scripted source: the engine reads its
            // input from the recorder, while the driver below feeds the scripted source.
            recorded = Play(recordFolder, header, recorder, recorder.Attach, (engine, stepBy) =>
            {
                void Step()
                {
                    // The frame about to be played, since Time.Frame still holds the last one.
                    // With Time.Frame at 299 this gives 300: the window turns minimised and the
                    // step lasts 0.021 s, because 300 divides by 5 but not by 7.
                    var frame = engine.Time.Frame + 1;
                    engine.NotifyMinimised(MinimisedIn(frame));
                    stepBy(DeltaOf(frame));
                }
                // The driver advances the engine through Step as well, so frames that pass during
                // a click get the same uneven lengths as those in the explicit loops.
                var driver = new InputDriver(engine, scripted, Step);
                Until(Step, () => LevelShortcut.LevelsLoaded() && driver.Reachable("btnAdventure") != null, "the menu");
                driver.Click("btnAdventure");
                Until(Step, () => driver.Reachable("levelItem") != null, "the level list");
                driver.Click("levelItem");
                driver.Click("btnChoose");
                Until(Step, () => engine.Scenes.ActiveBuildIndex == SceneIndex.Game && ChessBoard.chessBoard != null, "the match");
                for (var k = 0; k < 10; k++) Step();
                // Four units on different cells, each followed by 360 frames. The step lengths
                // average about 0.0198 s over a cycle of 35 frames, so each wait is roughly seven
                // seconds of stepped time.
                foreach (var (i, j) in new[] { (1, 1), (2, 1), (1, 2), (3, 1) })
                {
                    driver.PressKey(Key.D1);
                    driver.Tap(Cell(engine, i, j));
                    for (var k = 0; k < 360; k++) Step();
                }
                // Pointer movement, scrolling and typed text are added so that the recording holds
                // more kinds of input than clicks and key presses.
                driver.MoveTo(new Vector2(540, 1500));
                scripted.Scroll(2);
                driver.Type("x");
                // The computer wins this one in about eight minutes.
                Until(Step, () => Outcome() != null, "the end of the match", 60 * 900);
            });
        }

        var replay = RunReplay.Open(file, out problem);
        Assert.True(replay != null, problem);
        // The header's start files go in before Play creates the engine, so the second run begins
        // with the files the recording names.
        StartFiles.Put(replayFolder, replay.Header.StartFiles);
        var replayed = Play(replayFolder, replay.Header, replay, null, (engine, stepBy) =>
        {
            // Next supplies the length and window state of each frame until the recording runs
            // out. The state is passed on before the step, in the same order as when recording.
            while (replay.Next(out var delta, out var minimised))
            {
                engine.NotifyMinimised(minimised);
                stepBy(delta);
            }
        });

        // Checked first, so that a replay which reported a problem fails with that problem and not
        // with a puzzling difference further down.
        Assert.Null(replay.Problem);
        Assert.Equal(recorded.Frames, replayed.Frames);
        // Guards against an empty success: two runs in which the player's clicks placed nothing
        // would also have equal lists.
        Assert.True(recorded.Pieces.Count(p => p.Contains(": Player at", StringComparison.Ordinal)) > 1, string.Join("\n", recorded.Pieces));
        Assert.Equal(recorded.Pieces, replayed.Pieces);
        // Play returns "none" when no settlement title is found, and two unfinished matches would
        // otherwise agree on it.
        Assert.NotEqual("none", recorded.Outcome);
        Assert.Equal(recorded.Outcome, replayed.Outcome);
        Assert.Equal(recorded.Log, replayed.Log);
        // Makes sure the player's save is among the compared files, since two folders both lacking
        // it would still be equal.
        Assert.Contains("Data/playerData.quon", recorded.Files.Keys);
        Assert.Equal(recorded.Files, replayed.Files);
    }

    // Looked at only where the match made its registry: looking makes one.
    private static IEnumerable<ChessPiece> Pieces() => ChessBoard.chessBoard != null ? GameObjectMgr.Instance.allChessList : [];

    /// <summary>
    /// The title is set by the callback, so the result stays null when GetPanel does not run it
    /// before returning.
    /// </summary>
    private static string? Outcome()
    {
        string? title = null;
        UIMgr.Instance.GetPanel<SettlementPanel>(p => title = p.txtTitle.Text);
        return title;
    }

    /// <summary>
    /// Needs a main camera and a built board, so it can be called only once the match scene is up.
    /// </summary>
    private static Vector2 Cell(Engine engine, int i, int j) =>
        WorldCamera.Main(engine)!.WorldToScreen(ChessBoard.chessBoard!.CellPosition(i, j));

    /// <summary>
    /// Tests the condition before each step, so nothing is stepped when it already holds, and once
    /// more after the last step. The condition therefore runs again after it has succeeded and must
    /// not change anything.
    /// </summary>
    private static void Until(Action step, Func<bool> condition, string what, int frames = 1200)
    {
        for (var k = 0; k < frames && !condition(); k++) step();
        Assert.True(condition(), "not reached: " + what);
    }

    // Plays a run on a fresh engine in the folder, from the start the header names; the player's files are what the run leaves.
    private static Run Play(string writable, RunHeader start, IInputSource input, Action<Engine>? attach, Action<Engine, Action<float>> play)
    {
        using var engine = GameBoot.CreateEngine(new EngineOptions
        {
            ReadOnlyPath = GameTestHost.BuiltDataPath,
            WritablePath = writable,
            Seed = start.Seed,
            Input = input,
            LogToConsole = false,
            CaptureLog = true,
            RethrowFaults = true,
        });
        // Comes before the scene is entered and before any frame is stepped, so the recorder is
        // connected from the start of the run.
        attach?.Invoke(engine);
        var host = new HeadlessHost(engine);
        GameBoot.Enter(engine, start.Scene);
        UnitBarKeys.Begin(engine);
        // Every piece as it is placed, with its frame: the whole course of the match, not only its end.
        var seen = new HashSet<ChessPiece>();
        var placements = new List<string>();
        host.FrameDone += () =>
        {
            foreach (var piece in Pieces())
                if (seen.Add(piece)) placements.Add($"frame {engine.Time.Frame}: {piece.color} at {piece.Owner.Position}");
        };
        // Hands the callback a way to play exactly one frame of a given length; how many frames
        // the run has is up to the callback.
        play(engine, delta => host.Step(1, delta));
        // The end of a run: the game saves as it goes to the background.
        engine.NotifyPause(true);
        // Pieces still standing are added with their hit points, so a difference in damage shows
        // even when every placement matched.
        placements.AddRange(Pieces().Select(p => $"left: {p.color} at {p.Owner.Position} hp {p.hp}"));
        // The two runs write to different folders, so the folder's path is replaced by a fixed
        // word; otherwise any message naming it would differ.
        var log = engine.CapturedLog.Entries
            .Select(e => $"[{e.Level}] " + e.Message.Replace(writable.Replace('\\', '/'), "FOLDER", StringComparison.Ordinal)).ToList();
        return new Run(Outcome() ?? "none", placements, log, Files(writable), engine.Time.Frame);
    }

    /// <summary>
    /// Leaves out the log file, whose messages are compared from the captured log instead, and the
    /// folder's lock file. Separators become forward slashes so that keys such as
    /// "Data/playerData.quon" are the same on every system.
    /// </summary>
    private static SortedDictionary<string, string> Files(string root) =>
        new(Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not ("game.log" or DataFolderLockName))
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);

    private const string DataFolderLockName = Platform.Storage.DataFolderLock.FileName;
}
