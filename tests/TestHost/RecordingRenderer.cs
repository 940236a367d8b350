using System.Numerics;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.TestHost;

/// <summary>
/// Keeps every drawing call of the frames drawn through it, with the clip in force, so that a test can
/// see what a frame showed: its texts, and the colour painted behind any point. Measures text as the
/// renderer that draws nothing does, so layouts come out the same.
/// </summary>
public sealed class RecordingRenderer : NullRenderer
{
    private readonly Stack<ScreenRect> clips = new();
    private List<RecordedOp> ops = new();

    /// <summary>Ends the frame: what was drawn since the last take. Empty when the frame was held.</summary>
    public RecordedFrame TakeFrame()
    {
        var frame = new RecordedFrame(ops);
        ops = new List<RecordedOp>();
        return frame;
    }

    private ScreenRect? Clip => clips.Count == 0 ? null : clips.Peek();

    private void Add(RecordedShape shape, Color color) => ops.Add(new RecordedOp(shape, color, Clip, null));

    public override void Clear(Color color) => Add(new RectShape(0, 0, Screen.Width, Screen.Height, 0), color);
    public override void FillRect(float x, float y, float w, float h, Color color) => Add(new RectShape(x, y, w, h, 0), color);
    public override void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) => Add(new RectShape(x, y, w, h, radius), color);
    public override void DrawRectLines(float x, float y, float w, float h, float thickness, Color color) => Add(new OutlineShape(x, y, w, h, thickness), color);
    public override void FillCircle(Vector2 center, float radius, Color color) => Add(new EllipseShape(center, radius, radius), color);
    public override void FillEllipse(Vector2 center, float rx, float ry, Color color) => Add(new EllipseShape(center, rx, ry), color);
    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Add(new LineShape(from, to, thickness), color);
    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new TriangleShape(a, b, c), color);

    // A picture's colours are unknown here: a point under one has no known background.
    public override void DrawSprite(Sprite sprite, float x, float y, float w, float h, Color tint) =>
        ops.Add(new RecordedOp(new RectShape(x, y, w, h, 0), tint, Clip, null) { IsPicture = true });

    public override void DrawText(string text, Vector2 position, float size, Color color)
    {
        var box = MeasureText(text, size);
        ops.Add(new RecordedOp(new RectShape(position.X, position.Y, box.X, box.Y, 0), color, Clip, new DrawnText(text, position, size, color)));
    }

    public override void PushClip(float x, float y, float w, float h)
    {
        var rect = new ScreenRect(x, y, w, h);
        clips.Push(Clip is { } outer ? outer.Intersect(rect) : rect);
        base.PushClip(x, y, w, h);
    }

    public override void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
        base.PopClip();
    }
}

/// <summary>One frame's drawing calls in order.</summary>
public sealed class RecordedFrame
{
    /// <summary>WCAG's figure for legible text.</summary>
    public const double LegibleContrast = 4.5;

    internal RecordedFrame(List<RecordedOp> ops) => Ops = ops;

    public IReadOnlyList<RecordedOp> Ops { get; }

    /// <summary>Nothing was drawn: the frame was held and the last picture shows again.</summary>
    public bool IsEmpty => Ops.Count == 0;

    public IEnumerable<DrawnText> Texts => Ops.Where(o => o.Text != null).Select(o => o.Text!);

    public bool Shows(string text) => Texts.Any(t => t.Text == text);

    /// <summary>
    /// The texts drawn last at their place (no shape drawn after them over their middle) with the
    /// lowest contrast against what was painted behind them, over points across each text's box. A
    /// point behind a picture is left out, its colours being unknown; so are invisible texts and the
    /// shadow of a text (the same text drawn again just beside it).
    /// </summary>
    public IEnumerable<(DrawnText Text, double Contrast)> TextContrasts()
    {
        for (var i = 0; i < Ops.Count; i++)
        {
            if (Ops[i].Text is not { } text || text.Color.A == 0 || IsShadow(i)) continue;
            var box = (RectShape)Ops[i].Shape;
            if (box.W <= 0 || box.H <= 0 || text.Text.Trim().Length == 0) continue;
            var middle = new Vector2(box.X + box.W / 2, box.Y + box.H / 2);
            if (Ops[i].Clip is { } clip && !clip.Contains(middle)) continue;
            if (CoveredAfter(i, middle)) continue;
            double? worst = null;
            foreach (var p in SamplePoints(box))
            {
                if (Ops[i].Clip is { } c && !c.Contains(p)) continue;
                if (BackgroundAt(p, i) is not { } back) continue;
                var seen = Blend(text.Color, back);
                var contrast = Contrast(seen, back);
                worst = worst is { } w ? Math.Min(w, contrast) : contrast;
            }
            if (worst is { } found) yield return (text, found);
        }
    }

    /// <summary>The colour painted at a point by the shapes drawn before the op of that index; null when a picture is on top.</summary>
    public Color? BackgroundAt(Vector2 p, int before)
    {
        var colour = Color.Black;
        for (var i = 0; i < before; i++)
        {
            var op = Ops[i];
            if (op.Text != null || !op.Covers(p)) continue;
            if (op.IsPicture) return null;
            colour = Blend(op.Color, colour);
        }
        return colour;
    }

    private bool IsShadow(int index)
    {
        var shadow = Ops[index].Text!;
        return Ops.Skip(index + 1).Any(o => o.Text is { } t && t.Text == shadow.Text && t.Size == shadow.Size &&
            Vector2.Distance(t.Position, shadow.Position) <= shadow.Size * 0.1f);
    }

    private bool CoveredAfter(int index, Vector2 p)
    {
        for (var i = index + 1; i < Ops.Count; i++)
            if (Ops[i].Text == null && Ops[i].Color.A > 0 && Ops[i].Covers(p)) return true;
        return false;
    }

    private static IEnumerable<Vector2> SamplePoints(RectShape box)
    {
        for (var sx = 1; sx <= 5; sx++)
            for (var sy = 1; sy <= 3; sy++)
                yield return new Vector2(box.X + box.W * sx / 6f, box.Y + box.H * sy / 4f);
    }

    /// <summary>A colour over an opaque one, as the window blends it.</summary>
    public static Color Blend(Color top, Color under)
    {
        var a = top.A / 255f;
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    /// <summary>WCAG contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}

public sealed record DrawnText(string Text, Vector2 Position, float Size, Color Color);

/// <summary>A drawing call: its shape (a text's box for a text), colour and the clip in force.</summary>
public sealed record RecordedOp(RecordedShape Shape, Color Color, ScreenRect? Clip, DrawnText? Text)
{
    public bool IsPicture { get; init; }

    public bool Covers(Vector2 p) => (Clip is not { } c || c.Contains(p)) && Shape.Contains(p);
}

public readonly record struct ScreenRect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    public ScreenRect Intersect(ScreenRect o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        return new ScreenRect(x, y, Math.Max(0, Math.Min(X + W, o.X + o.W) - x), Math.Max(0, Math.Min(Y + H, o.Y + o.H) - y));
    }
}

public abstract record RecordedShape
{
    public abstract bool Contains(Vector2 p);
}

public sealed record RectShape(float X, float Y, float W, float H, float Radius) : RecordedShape
{
    public override bool Contains(Vector2 p)
    {
        if (p.X < X || p.X >= X + W || p.Y < Y || p.Y >= Y + H) return false;
        var r = Math.Min(Radius, Math.Min(W, H) / 2);
        if (r <= 0) return true;
        // Outside the rounded corners' circles only in the corner squares.
        var cx = Math.Clamp(p.X, X + r, X + W - r);
        var cy = Math.Clamp(p.Y, Y + r, Y + H - r);
        return Vector2.Distance(p, new Vector2(cx, cy)) <= r;
    }
}

public sealed record OutlineShape(float X, float Y, float W, float H, float Thickness) : RecordedShape
{
    public override bool Contains(Vector2 p) =>
        new RectShape(X, Y, W, H, 0).Contains(p) &&
        !new RectShape(X + Thickness, Y + Thickness, W - 2 * Thickness, H - 2 * Thickness, 0).Contains(p);
}

public sealed record EllipseShape(Vector2 Center, float RX, float RY) : RecordedShape
{
    public override bool Contains(Vector2 p)
    {
        if (RX <= 0 || RY <= 0) return false;
        var d = (p - Center) / new Vector2(RX, RY);
        return d.LengthSquared() <= 1;
    }
}

public sealed record LineShape(Vector2 From, Vector2 To, float Thickness) : RecordedShape
{
    public override bool Contains(Vector2 p)
    {
        var along = To - From;
        var length = along.LengthSquared();
        var t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(p - From, along) / length, 0, 1);
        return Vector2.Distance(p, From + along * t) <= Thickness / 2;
    }
}

public sealed record TriangleShape(Vector2 A, Vector2 B, Vector2 C) : RecordedShape
{
    public override bool Contains(Vector2 p)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d1 = Side(p, A, B);
        var d2 = Side(p, B, C);
        var d3 = Side(p, C, A);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
