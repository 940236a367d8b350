/*
 * Avoids repainting an unchanged backdrop by comparing lists of drawing calls instead of pixels.
 * Record runs the paint action against a recorder that draws nothing, and IsCurrent compares the
 * resulting list and the size with what the texture holds. When they differ, Target supplies a
 * texture of the right size, Replay makes the calls into a renderer drawing there, and Painted
 * then stores the list as the new reference. Painted has to come last, since it marks the texture
 * as usable.
 */
using System.Numerics;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using static Raylib_cs.Raylib;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// The picture behind everything, kept in a texture with the calls that painted it: a frame whose
/// backdrop makes the same calls at the same size copies the texture instead of painting them again.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    private readonly CallList recorder = new();
    /// <summary>
    /// A copy of its own, because the recorder empties and refills its one list at each recording.
    /// </summary>
    private readonly List<Call> painted = new();
    /// <summary>
    /// An Id of 0 means no texture is held.
    /// </summary>
    private RenderTexture2D target;
    /// <summary>
    /// False from the making of a texture until Painted reports that the picture is in it.
    /// </summary>
    private bool valid;

    public Texture2D Texture => target.Texture;

    /// <summary>The calls the backdrop makes this frame, measuring text as the renderer does.</summary>
    public List<Call> Record(IRenderer measurer, Action<IRenderer> paint)
    {
        // Start empties the list handed out last time, so a caller must finish with one recording
        // before making the next.
        recorder.Start(measurer);
        paint(recorder);
        return recorder.Calls;
    }

    /// <summary>
    /// The calls must match in number, order and arguments, with floats compared exactly; the cheap
    /// size checks run first.
    /// </summary>
    public bool IsCurrent(List<Call> calls, int width, int height) =>
        valid && target.Texture.Width == width && target.Texture.Height == height && calls.SequenceEqual(painted);

    /// <summary>
    /// A change of size unloads the old texture, so a handle returned earlier must not be kept
    /// across calls.
    /// </summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return target;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        // Copied texel for pixel: no filtering to blur it.
        SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Point);
        // The calls may equal the painted ones even after a resize, so without this reset
        // IsCurrent would accept a texture nobody has drawn into.
        valid = false;
        return target;
    }

    /// <summary>Makes the recorded calls again, into the renderer given.</summary>
    public static void Replay(List<Call> calls, IRenderer renderer)
    {
        foreach (var call in calls) call.Make(renderer);
    }

    public void Painted(List<Call> calls, int width, int height)
    {
        painted.Clear();
        painted.AddRange(calls);
        // A size that differs from the texture's leaves the cache invalid, so the next check asks
        // for another painting.
        valid = target.Texture.Width == width && target.Texture.Height == height;
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        // Clearing the handle keeps a second Dispose from unloading the same texture again.
        target = default;
        valid = false;
    }

    internal enum Kind { Clear, Rect, RoundedRect, RectLines, Ellipse, Line, Triangle, Sprite, Text, PushClip, PopClip }

    /// <summary>One drawing call and its arguments; equal when the call would draw the same.</summary>
    internal readonly record struct Call(Kind Kind, Vector2 A, Vector2 B, Vector2 C, float D, Color Color, Sprite? Sprite = null, string? Text = null)
    {
        public void Make(IRenderer r)
        {
            // The slots change meaning with the kind: a line from (0, 0) to (10, 5) of thickness 2
            // has A = (0, 0), B = (10, 5), D = 2, while a rectangle keeps its corner in A and its
            // size in B.
            switch (Kind)
            {
                case Kind.Clear: r.Clear(Color); break;
                case Kind.Rect: r.FillRect(A.X, A.Y, B.X, B.Y, Color); break;
                case Kind.RoundedRect: r.FillRoundedRect(A.X, A.Y, B.X, B.Y, D, Color); break;
                case Kind.RectLines: r.DrawRectLines(A.X, A.Y, B.X, B.Y, D, Color); break;
                // B holds the two radii here, not a width and height.
                case Kind.Ellipse: r.FillEllipse(A, B.X, B.Y, Color); break;
                case Kind.Line: r.DrawLine(A, B, D, Color); break;
                case Kind.Triangle: r.FillTriangle(A, B, C, Color); break;
                case Kind.Sprite: r.DrawSprite(Sprite!, A.X, A.Y, B.X, B.Y, Color); break;
                case Kind.Text: r.DrawText(Text!, A, D, Color); break;
                case Kind.PushClip: r.PushClip(A.X, A.Y, B.X, B.Y); break;
                case Kind.PopClip: r.PopClip(); break;
            }
        }
    }

    private sealed class CallList : IRenderer
    {
        /// <summary>
        /// Unset until Start, which Record calls before painting begins.
        /// </summary>
        private IRenderer measurer = null!;

        public List<Call> Calls { get; } = new();

        public void Start(IRenderer textMeasurer)
        {
            measurer = textMeasurer;
            Calls.Clear();
        }

        public void Clear(Color color) => Calls.Add(new Call(Kind.Clear, default, default, default, 0, color));
        public void FillRect(float x, float y, float width, float height, Color color) => Calls.Add(new Call(Kind.Rect, new(x, y), new(width, height), default, 0, color));
        public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) => Calls.Add(new Call(Kind.RoundedRect, new(x, y), new(width, height), default, radius, color));
        public void DrawRectLines(float x, float y, float width, float height, float thickness, Color color) => Calls.Add(new Call(Kind.RectLines, new(x, y), new(width, height), default, thickness, color));
        /// <summary>
        /// A circle is stored as an ellipse with equal radii, so it needs no kind of its own and
        /// replays through FillEllipse.
        /// </summary>
        public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, radius, radius, color);
        public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => Calls.Add(new Call(Kind.Ellipse, center, new(radiusX, radiusY), default, 0, color));
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(new Call(Kind.Line, from, to, default, thickness, color));
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(new Call(Kind.Triangle, a, b, c, 0, color));
        public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) => Calls.Add(new Call(Kind.Sprite, new(x, y), new(width, height), default, 0, tint, sprite));
        public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add(new Call(Kind.Text, position, default, default, size, color, null, text));
        /// <summary>
        /// Measuring draws nothing and is not recorded; a changed result shows up only through the
        /// arguments of the calls placed by it.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => measurer.MeasureText(text, size);
        public void PushClip(float x, float y, float width, float height) => Calls.Add(new Call(Kind.PushClip, new(x, y), new(width, height), default, 0, default));
        public void PopClip() => Calls.Add(new Call(Kind.PopClip, default, default, default, 0, default));
    }
}
