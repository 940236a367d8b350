using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Raylib;
using SlimeSiege.TestHost;

namespace SlimeSiege.Bench;

/// <summary>
/// The full board in the game's real window, uncapped: what a frame costs with the GPU's work in it.
/// Side by side with <see cref="WindowFloor"/>, which draws the same calls as a plain raylib program.
/// </summary>
public static class WindowFrames
{
    public const int Seed = 12345;

    /// <summary>Headless frames before the window opens: the board is full and the match code warm.</summary>
    public const int WarmFrames = 600;

    // Frames in the window before the clock starts: the drawing code warms and the textures load.
    private const int WindowWarmFrames = 120;

    public static int Run(string[] args)
    {
        var size = WindowSize.From(args);
        var frames = WindowSize.Frames(args, 1200);
        using var host = WarmFullBoard(out var feed);
        var clock = new FrameClock();
        feed.Clock = clock;
        feed.Frames = WindowWarmFrames + frames;
        var stats = new FrameStats();
        using var window = DesktopHost.Open(new DesktopHostOptions
        {
            WindowSize = (size.Width, size.Height),
            Uncapped = true,
            Stats = stats,
            DataFolder = GameTestHost.BuiltDataPath,
            Feed = feed,
            ScreenshotPath = ScreenshotPath(args),
        }, out var problem);
        if (window == null)
        {
            Console.Error.WriteLine($"window: {problem}");
            return 1;
        }
        window.Run(host.Engine);
        foreach (var error in host.Errors.Distinct().Take(3)) Console.Error.WriteLine("error in the match: " + error);
        Console.WriteLine($"window {size}: {clock.Summary()} draw_ms={stats.DrawMs:F2} present_ms={stats.PresentMs:F2}");
        return 0;
    }

    // "--screenshot FILE" saves the last frame, drawn at full size.
    private static string? ScreenshotPath(string[] args)
    {
        var at = Array.IndexOf(args, "--screenshot");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>A full board played headless for a while, and the feed that goes on refilling it.</summary>
    public static GameTestHost WarmFullBoard(out FullBoardFeed feed)
    {
        var host = GameTestHost.Create(seed: Seed, scene: SceneNames.Game, rethrowFaults: false, recordSounds: false);
        host.DrawFrames = false;
        feed = new FullBoardFeed(host, ChessBoard.chessBoard!, FullBoardMatch.LoadRoles(), new Random(Seed));
        for (var frame = 0; frame < WarmFrames; frame++)
        {
            feed.RefillWhenDue();
            host.Step();
        }
        return host;
    }

    /// <summary>Steps of a sixtieth of a second, refilling the board as the headless bench does.</summary>
    public sealed class FullBoardFeed(GameTestHost host, ChessBoard board, List<T_Role> roles, Random random) : IFrameFeed
    {
        private int frame;
        private int fed;

        public int Frames { get; set; } = int.MaxValue;

        public FrameClock? Clock { get; set; }

        public void RefillWhenDue()
        {
            if (FullBoardMatch.IsRefillFrame(frame)) FullBoardMatch.Refill(host, board, roles, random);
            frame++;
        }

        public bool Next(out float delta, out bool minimised)
        {
            delta = 1f / 60f;
            minimised = false;
            if (fed == WindowWarmFrames) Clock?.Start();
            if (fed == Frames)
            {
                Clock?.Stop(Frames - WindowWarmFrames);
                return false;
            }
            fed++;
            RefillWhenDue();
            return true;
        }
    }
}
