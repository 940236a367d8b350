using System.Numerics;
using SlimeSiege.Platform.Assets;

namespace SlimeSiege.Platform.Drawing;

/// <summary>
/// Drawing primitives in virtual screen pixels (1080 × 1920, origin top left, y down).
/// World drawing converts through the camera before it gets here.
/// </summary>
public interface IRenderer
{
    void Clear(Color color);

    void FillRect(float x, float y, float width, float height, Color color);

    void FillRoundedRect(float x, float y, float width, float height, float radius, Color color);

    void DrawRectLines(float x, float y, float width, float height, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Draws a picture stretched over a rectangle, its colours multiplied by the tint.</summary>
    void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint);

    /// <summary>Draws text with its top-left corner at the position, in the game's font.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to a rectangle until the matching pop; nested clips do not widen the outer one.</summary>
    void PushClip(float x, float y, float width, float height);

    void PopClip();

    /// <summary>
    /// Paints what lies behind the rest of the frame. A renderer may keep the picture and show it again
    /// while the calls <paramref name="paint"/> makes stay the same; this one simply paints.
    /// </summary>
    void DrawBackdrop(Action<IRenderer> paint) => paint(this);
}
