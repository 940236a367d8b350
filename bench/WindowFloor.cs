/*
 * Measures how fast plain raylib can draw one frame of the full board. Run has the headless game
 * draw a single frame into CallRecorder, which keeps each call as a delegate, then opens a window
 * and replays that list through PlainRenderer in every frame. FrameClock times the frames after
 * the warm-up, and a separate tick count times only the submitting of calls. The window must open
 * before the font, shapes and textures load and close after they are released, because they live
 * in its GL context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Raylib;
using SlimeSiege.TestHost;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace SlimeSiege.Bench;

/// <summary>
/// The floor the game's window is measured against: a plain raylib program that draws, every frame,
/// the calls of one frame of the full board in the game's order, straight into the window, each call
/// as raylib's own (rounded rectangles and ellipses as the game's quads of the disc texture, so the
/// pixels are the same work), with no caching and no culling, uncapped.
/// </summary>
public static class WindowFloor
{
    /// <summary>
    /// Matches the warm-up of WindowFrames in its window, so both benchmarks start their clocks
    /// after the same number of frames.
    /// </summary>
    private const int WarmFrames = 120;

    public static int Run(string[] args)
    {
        var size = WindowSize.From(args);
        // The count skips the value of "--size": "300 --size 1080x1920" measures 300 frames, and
        // no number at all gives 1200.
        var frames = WindowSize.Frames(args, 1200);
        var calls = new CallRecorder();
        // The host is needed for this one draw only. It is disposed before the window opens, so no
        // game update runs during the timing.
        using (var host = WindowFrames.WarmFullBoard(out _))
            host.Engine.Draw(calls);

        // Set before InitWindow, which would otherwise log its start-up details among the results.
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        InitWindow(size.Width, size.Height, "window floor");
        // Zero removes raylib's frame limit, so EndDrawing does not wait to hold a rate.
        SetTargetFPS(0);
        var log = new SlimeSiege.Platform.Core.Log();
        using (var font = GameFont.Load(GameTestHost.BuiltDataPath, log))
        using (var plain = new PlainRenderer(font, GameTestHost.BuiltDataPath))
        {
            var box = Letterbox.ForWindow(size.Width, size.Height);
            plain.Scale = box.Scale;
            var clock = new FrameClock();
            long submitTicks = 0;
            // With 1200 frames the loop runs 1320 times, and the clock starts as frame 120 begins.
            for (var frame = 0; frame < WarmFrames + frames; frame++)
            {
                if (frame == WarmFrames) clock.Start();
                var t0 = Stopwatch.GetTimestamp();
                BeginDrawing();
                ClearBackground(RaylibColor.Black);
                Raylib_cs.Rlgl.PushMatrix();
                // The recorded calls are in the game's coordinates. A point is scaled first and
                // then moved: at scale 0.5 and offset 10, x = 100 lands on 60. Swapping this line
                // with the next would give 55.
                Raylib_cs.Rlgl.Translatef(box.OffsetX, box.OffsetY, 0f);
                Raylib_cs.Rlgl.Scalef(box.Scale, box.Scale, 1f);
                foreach (var call in calls.Calls) call(plain);
                Raylib_cs.Rlgl.PopMatrix();
                // Taken before EndDrawing, so draw_ms leaves out the final batch flush and the
                // buffer swap; the clock's figures include them.
                if (frame >= WarmFrames) submitTicks += Stopwatch.GetTimestamp() - t0;
                EndDrawing();
            }
            clock.Stop(frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window-floor {size}: {clock.Summary()} draw_ms={submitTicks * 1000.0 / Stopwatch.Frequency / frames:F2} calls={calls.Calls.Count}"));
        }
        CloseWindow();
        return 0;
    }

    /// <summary>Keeps one frame's calls to make again.</summary>
    private sealed class CallRecorder : NullRenderer
    {
        /// <summary>
        /// Each delegate holds the arguments of its call and takes the renderer as a parameter, so
        /// a list recorded without a window can be replayed into another renderer, in the same
        /// order.
        /// </summary>
        public readonly List<Action<IRenderer>> Calls = new();

        public override void Clear(Color color) => Calls.Add(r => r.Clear(color));
        public override void FillRect(float x, float y, float width, float height, Color color) => Calls.Add(r => r.FillRect(x, y, width, height, color));
        public override void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) => Calls.Add(r => r.FillRoundedRect(x, y, width, height, radius, color));
        public override void DrawRectLines(float x, float y, float width, float height, float thickness, Color color) => Calls.Add(r => r.DrawRectLines(x, y, width, height, thickness, color));
        public override void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(r => r.FillCircle(center, radius, color));
        public override void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => Calls.Add(r => r.FillEllipse(center, radiusX, radiusY, color));
        public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(r => r.DrawLine(from, to, thickness, color));
        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(r => r.FillTriangle(a, b, c, color));
        public override void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) => Calls.Add(r => r.DrawSprite(sprite, x, y, width, height, tint));
        public override void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add(r => r.DrawText(text, position, size, color));

        public override void PushClip(float x, float y, float width, float height)
        {
            Calls.Add(r => r.PushClip(x, y, width, height));
            base.PushClip(x, y, width, height);
        }

        public override void PopClip()
        {
            // Pops are recorded as well as pushes, because the replay's clip stack must be empty
            // again at the end of each frame.
            Calls.Add(r => r.PopClip());
            base.PopClip();
        }
    }

    /// <summary>Each call as the one raylib call (or the disc's quads) that draws it.</summary>
    private sealed class PlainRenderer(GameFont font, string dataFolder) : NullRenderer, IDisposable
    {
        private readonly ShapesTexture shapes = new();
        /// <summary>
        /// Keyed by texture path, so sprites cut from the same image share one texture.
        /// </summary>
        private readonly Dictionary<string, Texture2D> textures = new();
        private readonly Stack<(int X, int Y, int W, int H)> clips = new();

        /// <summary>
        /// Needed by PushClip alone: scissor rectangles are in window pixels and the matrix set in
        /// Run does not touch them.
        /// </summary>
        public float Scale { get; set; } = 1f;

        public override void Clear(Color color) => ClearBackground(ToRaylib(color));
        public override void FillRect(float x, float y, float width, float height, Color color) => DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));
        /// <summary>
        /// The radius is held to half the shorter side: a 100 by 40 rectangle asked for radius 30
        /// gets 20.
        /// </summary>
        public override void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) =>
            shapes.FillRoundedRect(x, y, width, height, Math.Min(radius, Math.Min(width, height) / 2f), ToRaylib(color));
        public override void DrawRectLines(float x, float y, float width, float height, float thickness, Color color) =>
            DrawRectangleLinesEx(new Rectangle(x, y, width, height), thickness, ToRaylib(color));
        public override void FillCircle(Vector2 center, float radius, Color color) => shapes.FillEllipse(center, radius, radius, ToRaylib(color));
        public override void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => shapes.FillEllipse(center, radiusX, radiusY, ToRaylib(color));
        public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawLineEx(from, to, thickness, ToRaylib(color));
        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            // DrawTriangle wants its corners counter-clockwise on screen. With y pointing down, a
            // positive cross product means clockwise: (0,0), (10,0), (0,10) gives 100, so b and c
            // are swapped. Without this the triangle would be culled.
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0) (b, c) = (c, b);
            DrawTriangle(a, b, c, ToRaylib(color));
        }

        public override void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint)
        {
            // Loading happens on first use. Every frame replays the same calls, so all loads fall
            // in the first warm-up frame, outside the timing.
            if (!textures.TryGetValue(sprite.Texture, out var texture))
                textures[sprite.Texture] = texture = LoadTexture(Path.Combine(dataFolder, sprite.Texture));
            DrawTexturePro(texture, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height),
                new Rectangle(x, y, width, height), Vector2.Zero, 0f, ToRaylib(tint));
        }

        public override void DrawText(string text, Vector2 position, float size, Color color) =>
            DrawTextEx(font.Font, text, position, size, 0f, ToRaylib(color));

        public override void PushClip(float x, float y, float width, float height)
        {
            var clip = ((int)(x * Scale), (int)(y * Scale), (int)(width * Scale), (int)(height * Scale));
            clips.Push(clip);
            BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
        }

        public override void PopClip()
        {
            // raylib keeps a single scissor rectangle, so leaving an inner clip means setting the
            // outer one again; scissoring ends only when the stack is empty.
            clips.Pop();
            if (clips.TryPeek(out var outer)) BeginScissorMode(outer.X, outer.Y, outer.W, outer.H);
            else EndScissorMode();
        }

        public void Dispose()
        {
            // The font is not released here: Run owns it.
            foreach (var texture in textures.Values) UnloadTexture(texture);
            shapes.Dispose();
        }

        private static RaylibColor ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
    }
}
