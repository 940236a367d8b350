using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Glyphs held back so that text is drawn together. Each switch between the font's texture and the
/// shapes texture starts a new draw call, and most of the frame's text sits on a panel or a card of
/// its own: a shape that overlaps none of the waiting text may go first, as nothing of one covers
/// the other. Whatever touches waiting text has it drawn first, so the picture stays the same.
/// </summary>
internal sealed class WaitingText
{
    // Past this many runs the overlap checks cost more than the draw calls they save.
    private const int MostRuns = 48;
    // Beyond a quad's own edges: the bilinear rim of a glyph or a disc, and rounding to pixels.
    private const float Margin = 4f;

    private readonly List<(Rectangle Source, Rectangle Target, Color Tint)> glyphs = new();
    private readonly List<(float Left, float Top, float Right, float Bottom)> runs = new();
    private float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;

    /// <summary>Holds one glyph of the text being laid out.</summary>
    public void Add(Rectangle source, Rectangle target, Color tint)
    {
        glyphs.Add((source, target, tint));
        left = Math.Min(left, target.X);
        top = Math.Min(top, target.Y);
        right = Math.Max(right, target.X + target.Width);
        bottom = Math.Max(bottom, target.Y + target.Height);
    }

    /// <summary>Ends a text; true when so many wait that they should be drawn now.</summary>
    public bool EndRun()
    {
        if (left <= right) runs.Add((left - Margin, top - Margin, right + Margin, bottom + Margin));
        left = top = float.MaxValue;
        right = bottom = float.MinValue;
        return runs.Count >= MostRuns;
    }

    /// <summary>Whether a box, in the same pixels, meets any text still waiting.</summary>
    public bool Overlaps(float boxLeft, float boxTop, float boxRight, float boxBottom)
    {
        foreach (var run in runs)
            if (boxLeft < run.Right && run.Left < boxRight && boxTop < run.Bottom && run.Top < boxBottom) return true;
        return false;
    }

    public void Draw(Texture2D font)
    {
        foreach (var (source, target, tint) in glyphs)
            DrawTexturePro(font, source, target, Vector2.Zero, 0f, tint);
        glyphs.Clear();
        runs.Clear();
    }
}
