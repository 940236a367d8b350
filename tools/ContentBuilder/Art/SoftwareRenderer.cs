/*
 * Every shape method reduces its figure to a bounding box and an inside test, and hands both to
 * Fill. Fill limits the box to the current clip and the picture, counts the samples inside for
 * each pixel, and lets Blend mix the colour into the shared pixel buffer. PushClip and PopClip
 * change the clip for later fills, so they must bracket the calls they are meant to limit. ToRgba
 * reads the buffer out as bytes and leaves it unchanged, so painting can go on afterwards.
 */
using System.Numerics;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.ContentBuilder.Art;

/// <summary>
/// Paints the game's drawing calls into an RGBA picture, so the builder can bake the same art the
/// game draws. Edges are smoothed by 4 × 4 samples per pixel; shapes blend over what is there.
/// Draws no text and no pictures.
/// </summary>
public sealed class SoftwareRenderer : IRenderer
{
    private const int Samples = 4;

    // Colours premultiplied by alpha, 0..1, row by row from the top left.
    private readonly float[] pixels;
    /// <summary>
    /// Each entry is already cut down to the ones beneath it, so Fill needs to look only at the
    /// top; an empty stack means the whole picture.
    /// </summary>
    private readonly Stack<(int Left, int Top, int Right, int Bottom)> clips = new();

    public SoftwareRenderer(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture as straight-alpha RGBA bytes.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // An empty pixel would divide by zero below; skipping it leaves its four bytes at
            // zero.
            if (a <= 0f) continue;
            // Dividing by alpha undoes the premultiplication: a stored red of 0.25 at alpha 0.5
            // comes out as 0.5, byte 128.
            for (var k = 0; k < 3; k++) bytes[i + k] = ToByte(pixels[i + k] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    public void Clear(Color color)
    {
        // Clear goes straight to Blend and so ignores the clip. Replacing lets a transparent
        // colour wipe the picture, where blending it would change nothing.
        for (var i = 0; i < pixels.Length; i += 4) Blend(i, color, 1f, replace: true);
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        if (width <= 0 || height <= 0) return;
        // The test includes the left and top edges but not the right and bottom, so two rectangles
        // that meet never both claim a sample on the shared edge.
        Fill(x, y, x + width, y + height, color, (px, py) => px >= x && px < x + width && py >= y && py < y + height);
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        if (width <= 0 || height <= 0) return;
        // Half the shorter side is the largest radius that fits; beyond it the corner arcs would
        // overlap. A 10 by 4 box asked for radius 5 gets 2 and becomes a pill.
        var r = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        Fill(x, y, x + width, y + height, color, (px, py) =>
        {
            // Distance past the inner rectangle that the corners are rounded around.
            var dx = Math.Max(Math.Max(x + r - px, px - (x + width - r)), 0f);
            var dy = Math.Max(Math.Max(y + r - py, py - (y + height - r)), 0f);
            return px >= x && px < x + width && py >= y && py < y + height && dx * dx + dy * dy <= r * r;
        });
    }

    public void DrawRectLines(float x, float y, float width, float height, float thickness, Color color)
    {
        if (width <= 0 || height <= 0 || thickness <= 0) return;
        // At half the shorter side the strips already meet in the middle, so a thicker frame
        // becomes a filled rectangle.
        var t = Math.Min(thickness, Math.Min(width, height) / 2f);
        FillRect(x, y, width, t, color);
        FillRect(x, y + height - t, width, t, color);
        // The side strips run only between the top and bottom ones. If they overlapped, a
        // translucent colour would blend twice in the corners and show darker or denser there.
        FillRect(x, y + t, t, height - 2 * t, color);
        FillRect(x + width - t, y + t, t, height - 2 * t, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, radius, radius, color);

    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        if (radiusX <= 0 || radiusY <= 0) return;
        Fill(center.X - radiusX, center.Y - radiusY, center.X + radiusX, center.Y + radiusY, color, (px, py) =>
        {
            // Scaling each axis by its own radius turns the ellipse into a unit circle, so one
            // comparison with 1 is enough.
            var dx = (px - center.X) / radiusX;
            var dy = (py - center.Y) / radiusY;
            return dx * dx + dy * dy <= 1f;
        });
    }

    /// <summary>A band of the thickness along the segment, with square ends, as the desktop draws it.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        // A segment of no length has no direction, and dividing by its length would give NaN.
        if (length <= 0 || thickness <= 0) return;
        var dir = along / length;
        var half = thickness / 2f;
        // The square ends stick out sideways, so the box must grow by the band's half-width turned
        // onto each axis. A line from (0, 0) to (10, 0) of thickness 4 grows by 2 in y and by
        // nothing in x.
        var reach = new Vector2(MathF.Abs(dir.Y), MathF.Abs(dir.X)) * half;
        var min = Vector2.Min(from, to) - reach;
        var max = Vector2.Max(from, to) + reach;
        Fill(min.X, min.Y, max.X, max.Y, color, (px, py) =>
        {
            var d = new Vector2(px, py) - from;
            // u is the distance along the segment and v the distance to its side, so the test is a
            // plain rectangle in the line's own axes.
            var u = Vector2.Dot(d, dir);
            var v = d.X * dir.Y - d.Y * dir.X;
            return u >= 0 && u <= length && MathF.Abs(v) <= half;
        });
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // This is twice the signed area: its sign gives the winding, and zero means the corners
        // lie on one line with nothing to fill.
        var area = Cross(a, b, c);
        if (area == 0) return;
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Fill(min.X, min.Y, max.X, max.Y, color, (px, py) =>
        {
            var p = new Vector2(px, py);
            // Inside when p lies on the same side of all three edges as the winding says.
            var s = MathF.Sign(area);
            return Cross(a, b, p) * s >= 0 && Cross(b, c, p) * s >= 0 && Cross(c, a, p) * s >= 0;
        });
    }

    public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) =>
        throw new NotSupportedException("the builder paints shapes only");

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        throw new NotSupportedException("the builder has no font to paint text with");

    public Vector2 MeasureText(string text, float size) =>
        throw new NotSupportedException("the builder has no font to measure text with");

    public void PushClip(float x, float y, float width, float height)
    {
        // The clip is rounded outwards to whole pixels, so a partly covered pixel stays paintable:
        // x 0.5 with width 2 gives columns 0 to 2.
        var clip = ((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(x + width), (int)MathF.Ceiling(y + height));
        if (clips.TryPeek(out var outer))
            clip = (Math.Max(clip.Item1, outer.Left), Math.Max(clip.Item2, outer.Top),
                Math.Min(clip.Item3, outer.Right), Math.Min(clip.Item4, outer.Bottom));
        // Clips that do not overlap leave right at or below left, or bottom at or below top;
        // Fill's loops then run zero times.
        clips.Push(clip);
    }

    /// <summary>
    /// Popping an empty stack does nothing.
    /// </summary>
    public void PopClip() => clips.TryPop(out _);

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Blends the colour into every pixel of the box by the share of its samples that are inside.</summary>
    private void Fill(float minX, float minY, float maxX, float maxY, Color color, Func<float, float, bool> inside)
    {
        if (color.A == 0) return;
        var (left, top, right, bottom) = clips.TryPeek(out var clip) ? clip : (0, 0, Width, Height);
        // Cutting the box to the picture as well as the clip keeps the index into pixels in range
        // for shapes that lie partly or wholly outside.
        left = Math.Max(left, Math.Max(0, (int)MathF.Floor(minX)));
        top = Math.Max(top, Math.Max(0, (int)MathF.Floor(minY)));
        right = Math.Min(right, Math.Min(Width, (int)MathF.Ceiling(maxX)));
        bottom = Math.Min(bottom, Math.Min(Height, (int)MathF.Ceiling(maxY)));
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var hits = 0;
                // Samples sit at 0.125, 0.375, 0.625 and 0.875 of the pixel on each axis. A shape
                // over its left half hits 8 of 16 and blends at half strength.
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                if (hits > 0) Blend((y * Width + x) * 4, color, hits / (float)(Samples * Samples), replace: false);
            }
    }

    private void Blend(int i, Color color, float coverage, bool replace)
    {
        var a = color.A / 255f * coverage;
        // Source-over on premultiplied values: an opaque colour at coverage 0.5 over an opaque
        // pixel keeps half of the old one, and alpha stays 0.5 + 0.5 = 1.
        var keep = replace ? 0f : 1f - a;
        pixels[i] = color.R / 255f * a + pixels[i] * keep;
        pixels[i + 1] = color.G / 255f * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.B / 255f * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
