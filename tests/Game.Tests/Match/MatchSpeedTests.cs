/*
 * Plays the same match at normal and at fourfold speed and demands the same result. Play drives
 * one run with a fixed seed and scripted input, measured in game steps rather than frames. A
 * PlacementLog component notes each piece with its step, and the run ends in the menu after a
 * save. The test then compares the placements, the outcome, the seconds and the contents of the
 * written files.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

public sealed class MatchSpeedTests : InTempFolder
{
    /// <summary>
    /// The members are compared one by one, because record equality would compare the lists and
    /// dictionaries by reference.
    /// </summary>
    private sealed record Run(string Outcome, int Seconds, IReadOnlyList<string> Pieces, SortedDictionary<string, string> Files);

    /// <summary>Notes every piece in the game step it appears, whatever the number of steps in a frame.</summary>
    private sealed class PlacementLog : Component
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// The whole piece list is scanned on every step; the set lets each piece be logged only
        /// the first time.
        /// </summary>
        private readonly HashSet<ChessPiece> seen = new();

        protected override void OnFrame()
        {
            if (ChessBoard.chessBoard == null) return;
            foreach (var piece in GameObjectMgr.Instance.allChessList)
                if (seen.Add(piece)) Lines.Add($"step {Time.Frame}: {piece.color} at {piece.Owner.Position}");
        }
    }

    [Fact]
    public void A_match_at_four_times_places_the_same_pieces_ends_the_same_and_saves_the_same_bytes()
    {
        var slow = Play(1);
        var fast = Play(4);
        // Two runs that both failed to finish would also match, so a real outcome is required
        // first.
        Assert.NotEqual("none", slow.Outcome);
        // Shows that the scripted clicks did place pieces; otherwise the comparison would say
        // nothing about input.
        Assert.True(slow.Pieces.Count(p => p.Contains(": Player at", StringComparison.Ordinal)) > 1, string.Join("\n", slow.Pieces));
        Assert.Equal(slow.Pieces, fast.Pieces);
        Assert.Equal((slow.Outcome, slow.Seconds), (fast.Outcome, fast.Seconds));
        Assert.Contains("Data/playerData.quon", slow.Files.Keys);
        Assert.Equal(slow.Files, fast.Files);
    }

    // The same inputs on the same game steps: each press and each release lasts four steps at either speed.
    private Run Play(int speed)
    {
        // Each run has its own folder, so the second does not start from the saves of the first.
        var writable = Path.Combine(folder, "speed" + speed);
        Directory.CreateDirectory(writable);
        using var host = GameTestHost.Create(seed: 5, writablePath: writable);
        UnitBarKeys.Begin(host.Engine);
        host.StepUntil(LevelShortcut.LevelsLoaded, 600, what: "the data");
        MatchSteps.StartLevel(host);
        host.Step(4);
        var log = host.Engine.Objects.Create(nameof(PlacementLog)).AddComponent<PlacementLog>();
        MatchPause.Instance.SetSpeed(speed);
        // Turns game steps into frames: 360 steps are 360 frames at speed 1 and 90 at speed 4. The
        // division is whole, so step counts must be multiples of the speed.
        void Steps(int steps) => host.Step(steps / speed);

        var input = host.Input;
        foreach (var (i, j) in new[] { (1, 1), (2, 1), (1, 2), (3, 1), (2, 2) })
        {
            input.Press(Key.D1);
            Steps(4);
            input.Release(Key.D1);
            input.Pointer = WorldCamera.Main(host.Engine)!.WorldToScreen(ChessBoard.chessBoard!.CellPosition(i, j));
            input.Press(MouseButton.Left);
            Steps(4);
            input.Release(MouseButton.Left);
            Steps(360);
        }
        // At most 13500 rounds of four steps, or 54000 steps. The outcome is looked at every four
        // game steps at either speed, so both runs stop at the same step.
        for (var k = 0; k < 60 * 900 / 4 && Outcome(host) == null; k++) Steps(4);
        var seconds = SceneTimeMgr.Instance.GetCurrentSceneTime();
        var outcome = Outcome(host) ?? "none";
        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        // Pausing makes the game save, so it must come before the files are read.
        host.Engine.NotifyPause(true);
        return new Run(outcome, seconds, log.Lines, Files(writable));
    }

    private static string? Outcome(GameTestHost host) =>
        host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true, txtTitle.Text: { Length: > 0 } title } ? title : null;

    /// <summary>
    /// The log and the lock file are left out as they are not saves. Base64 text lets the contents
    /// be compared byte for byte as strings, and relative paths with forward slashes make the keys
    /// of both folders agree.
    /// </summary>
    private static SortedDictionary<string, string> Files(string root) =>
        new(Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not ("game.log" or Platform.Storage.DataFolderLock.FileName))
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
