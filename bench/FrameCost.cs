using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.TestHost;

namespace SlimeSiege.Bench;

/// <summary>
/// What one frame of a full board costs in the game's own thread: the update and the draw through the
/// real drawing code into a renderer that only counts the calls, and the bytes allocated. Frames that refill the
/// board create pieces and are counted apart, so the steady figure shows the garbage of a plain frame.
/// </summary>
public static class FrameCost
{
    public static void Run(double gameSeconds, int seed)
    {
        using var host = GameTestHost.Create(seed: seed, scene: SceneNames.Game, rethrowFaults: false, recordSounds: false);
        host.DrawFrames = false;
        var board = ChessBoard.chessBoard!;
        var roles = FullBoardMatch.LoadRoles();
        var random = new Random(seed);
        var renderer = new CountingRenderer();
        var engine = host.Engine;

        // The first seconds warm the JIT and fill the pools.
        var warmFrames = 600;
        var frames = (int)Math.Round(gameSeconds * 60);
        long updateTicks = 0, drawTicks = 0, drawCalls = 0, steadyBytes = 0, steadyUpdateBytes = 0, allBytes = 0;
        var steadyFrames = 0;
        var allocatingFrames = 0;
        for (var frame = 0; frame < warmFrames + frames; frame++)
        {
            var measured = frame >= warmFrames;
            var refill = FullBoardMatch.IsRefillFrame(frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (refill) FullBoardMatch.Refill(host, board, roles, random);
            var t0 = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60f);
            var t1 = Stopwatch.GetTimestamp();
            var afterUpdate = GC.GetAllocatedBytesForCurrentThread();
            renderer.Calls = 0;
            if (!engine.Frames.Holds) engine.Draw(renderer);
            var t2 = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!measured) continue;
            updateTicks += t1 - t0;
            drawTicks += t2 - t1;
            allBytes += bytes;
            drawCalls += renderer.Calls;
            if (!refill)
            {
                steadyBytes += bytes;
                steadyUpdateBytes += afterUpdate - before;
                steadyFrames++;
                if (bytes > 0) allocatingFrames++;
            }
        }
        foreach (var error in host.Errors.Distinct().Take(3)) Console.Error.WriteLine("error in the match: " + error);
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame: update_ms={Ms(updateTicks):F3} draw_ms={Ms(drawTicks):F3} alloc_bytes={steadyBytes / Math.Max(1, steadyFrames)} draw_calls={drawCalls / frames} allocating_frames={100.0 * allocatingFrames / Math.Max(1, steadyFrames):F1}% update_alloc_bytes={steadyUpdateBytes / Math.Max(1, steadyFrames)} alloc_bytes_with_refills={allBytes / frames}"));
    }

    // Every call the game makes of a renderer, clips included: each is work a real renderer does.
    private sealed class CountingRenderer : NullRenderer
    {
        public long Calls;

        public override void Clear(Color color) => Calls++;
        public override void FillRect(float x, float y, float width, float height, Color color) => Calls++;
        public override void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) => Calls++;
        public override void DrawRectLines(float x, float y, float width, float height, float thickness, Color color) => Calls++;
        public override void FillCircle(Vector2 center, float radius, Color color) => Calls++;
        public override void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => Calls++;
        public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;
        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
        public override void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) => Calls++;
        public override void DrawText(string text, Vector2 position, float size, Color color) => Calls++;

        public override void PushClip(float x, float y, float width, float height)
        {
            Calls++;
            base.PushClip(x, y, width, height);
        }
    }
}
