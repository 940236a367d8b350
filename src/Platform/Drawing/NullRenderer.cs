using System.Numerics;
using SlimeSiege.Platform.Assets;

namespace SlimeSiege.Platform.Drawing;

/// <summary>
/// Draws nothing; measures text as if every glyph were a square of the font size (half as wide for
/// ASCII). Tests derive from it to record the calls they look at.
/// </summary>
public class NullRenderer : IRenderer
{
    public virtual void Clear(Color color) { }
    public virtual void FillRect(float x, float y, float width, float height, Color color) { }
    public virtual void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) { }
    public virtual void DrawRectLines(float x, float y, float width, float height, float thickness, Color color) { }
    public virtual void FillCircle(Vector2 center, float radius, Color color) { }
    public virtual void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) { }
    public virtual void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public virtual void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public virtual void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) { }
    public virtual void DrawText(string text, Vector2 position, float size, Color color) { }
    public virtual void PushClip(float x, float y, float width, float height) => ClipDepth++;
    public virtual void PopClip() => ClipDepth = Math.Max(0, ClipDepth - 1);

    /// <summary>How many clips are pushed, so callers can check that every push is popped.</summary>
    public int ClipDepth { get; private set; }

    public virtual Vector2 MeasureText(string text, float size)
    {
        // Summed in double, as it always was, so layouts do not move by a rounding.
        var width = 0.0;
        foreach (var ch in text) width += ch < 128 ? size * 0.55f : size;
        return new Vector2((float)width, size);
    }
}
