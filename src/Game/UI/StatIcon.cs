/*
 * Draws one of four shapes from plain circles, lines and triangles, with no sprite. Points and
 * widths are fractions of a square fitted into the control's area, so a picture keeps its
 * proportions at any size.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>A small picture drawn in its rectangle that says what the figure beside it counts.</summary>
public sealed class StatIcon : UiControl
{
    public StatShape shape;
    public Color color = Palette.White;

    /// <summary>The hands of the clock face, drawn over its fill.</summary>
    public Color detailColor = Palette.Black;

    /// <summary>
    /// Lets a tap on the picture reach what lies under it.
    /// </summary>
    public StatIcon() => BlocksPointer = false;

    protected override void DrawSelf(IRenderer r, ScreenArea a)
    {
        var s = Math.Min(a.Width, a.Height);
        var o = a.Center - new Vector2(s, s) / 2;
        // Maps 0..1 onto the centred square, y downwards: in a 40 by 20 area s is 20, and P(0, 0)
        // lies 10 left of and 10 above the centre.
        Vector2 P(float x, float y) => o + new Vector2(x * s, y * s);
        switch (shape)
        {
            case StatShape.Hp:
                r.FillCircle(P(0.3f, 0.36f), s * 0.23f, color);
                r.FillCircle(P(0.7f, 0.36f), s * 0.23f, color);
                r.FillTriangle(P(0.08f, 0.44f), P(0.5f, 0.92f), P(0.92f, 0.44f), color);
                break;
            case StatShape.Attack:
                // Blade, guard and grip; the guard crosses the blade's diagonal at (0.28, 0.72).
                r.DrawLine(P(0.22f, 0.78f), P(0.88f, 0.12f), s * 0.14f, color);
                r.DrawLine(P(0.12f, 0.56f), P(0.44f, 0.88f), s * 0.12f, color);
                r.DrawLine(P(0.08f, 0.92f), P(0.24f, 0.76f), s * 0.16f, color);
                break;
            case StatShape.Reach:
                r.FillTriangle(P(0.5f, 0.04f), P(0.04f, 0.5f), P(0.96f, 0.5f), color);
                r.FillTriangle(P(0.04f, 0.5f), P(0.5f, 0.96f), P(0.96f, 0.5f), color);
                break;
            case StatShape.Interval:
                // The face comes first, as a later fill would cover the hands.
                r.FillCircle(P(0.5f, 0.5f), s * 0.46f, color);
                r.DrawLine(P(0.5f, 0.5f), P(0.5f, 0.18f), s * 0.1f, detailColor);
                r.DrawLine(P(0.5f, 0.5f), P(0.74f, 0.62f), s * 0.1f, detailColor);
                break;
        }
    }
}
