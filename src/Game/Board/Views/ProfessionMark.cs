/*
 * Draws one of ten small pictures from lines, circles, rectangles and triangles. Paint picks the
 * picture by profession number and places each shape through V, which turns offsets in units of
 * the mark's size into world offsets. Shapes drawn later cover earlier ones, so the order within a
 * case matters.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>A small picture per profession, so that unit types can be told apart at a glance.</summary>
public static class ProfessionMark
{
    private static readonly Color Steel = new(235, 238, 245);
    private static readonly Color Wood = new(150, 100, 60);
    private static readonly Color Ink = new(40, 40, 50);

    /// <summary>
    /// The centre is c and s scales offsets and line widths alike, so a mark keeps its proportions
    /// at any size. A number outside 1 to 10 draws nothing.
    /// </summary>
    public static void Paint(WorldPainter w, int profession, Vector3 c, float s)
    {
        switch (profession)
        {
            case 1: // sword
                w.DrawLine(c + V(-0.6f, -0.6f, s), c + V(0.6f, 0.6f, s), s * 0.16f, Steel);
                // The guard crosses the blade at right angles, at (-0.2, -0.2), nearer the lower
                // end.
                w.DrawLine(c + V(-0.45f, 0.05f, s), c + V(0.05f, -0.45f, s), s * 0.14f, Ink);
                break;
            case 2: // shield
                w.FillRoundedRect(c, s * 1.0f, s * 1.1f, s * 0.3f, Steel);
                w.FillRoundedRect(c, s * 0.6f, s * 0.7f, s * 0.2f, new Color(90, 120, 200));
                break;
            case 3: // spear
                w.DrawLine(c + V(0, -0.8f, s), c + V(0, 0.5f, s), s * 0.12f, Wood);
                w.FillTriangle(c + V(-0.25f, 0.45f, s), c + V(0.25f, 0.45f, s), c + V(0, 0.95f, s), Steel);
                break;
            case 4: // axe
                w.DrawLine(c + V(-0.2f, -0.8f, s), c + V(0.2f, 0.7f, s), s * 0.12f, Wood);
                w.FillTriangle(c + V(0.1f, 0.2f, s), c + V(0.75f, 0.6f, s), c + V(0.6f, -0.1f, s), Steel);
                break;
            case 5: // bow
                for (var k = 0; k < 6; k++)
                {
                    // The angle runs from -90 degrees at k = 0 to +90 at the end of k = 5, in
                    // steps of 30: the right half of a circle.
                    var a0 = MathF.PI * (0.25f + k / 6f * 0.5f) * 2f - MathF.PI;
                    var a1 = MathF.PI * (0.25f + (k + 1) / 6f * 0.5f) * 2f - MathF.PI;
                    w.DrawLine(c + V(MathF.Cos(a0) * 0.7f, MathF.Sin(a0) * 0.7f, s), c + V(MathF.Cos(a1) * 0.7f, MathF.Sin(a1) * 0.7f, s), s * 0.12f, Wood);
                }
                // The string joins the two ends of the arc, (0, -0.7) and (0, 0.7).
                w.DrawLine(c + V(0, -0.7f, s), c + V(0, 0.7f, s), s * 0.05f, Steel);
                break;
            case 6: // crossbow
                w.DrawLine(c + V(-0.7f, 0.2f, s), c + V(0.7f, 0.2f, s), s * 0.14f, Wood);
                w.DrawLine(c + V(0, -0.7f, s), c + V(0, 0.6f, s), s * 0.14f, Wood);
                w.FillTriangle(c + V(-0.2f, 0.55f, s), c + V(0.2f, 0.55f, s), c + V(0, 0.9f, s), Steel);
                break;
            case 7: // fire
                w.FillCircle(c + V(0, -0.2f, s), s * 0.5f, new Color(255, 120, 40));
                // The same colour as the circle, so the two shapes merge into one pointed outline.
                w.FillTriangle(c + V(-0.45f, -0.05f, s), c + V(0.45f, -0.05f, s), c + V(0, 0.85f, s), new Color(255, 120, 40));
                w.FillCircle(c + V(0, -0.25f, s), s * 0.25f, new Color(255, 220, 80));
                break;
            case 8: // water drop
                w.FillCircle(c + V(0, -0.2f, s), s * 0.5f, new Color(70, 150, 240));
                w.FillTriangle(c + V(-0.45f, -0.05f, s), c + V(0.45f, -0.05f, s), c + V(0, 0.85f, s), new Color(70, 150, 240));
                w.FillCircle(c + V(-0.15f, -0.1f, s), s * 0.12f, Steel);
                break;
            case 9: // light
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4f;
                    w.DrawLine(c, c + V(MathF.Cos(a) * 0.85f, MathF.Sin(a) * 0.85f, s), s * 0.1f, new Color(255, 235, 120));
                }
                // Painted after the eight rays to cover the point where they meet.
                w.FillCircle(c, s * 0.42f, new Color(255, 245, 170));
                break;
            case 10: // crown
                w.FillRect(c + V(0, -0.3f, s), s * 1.2f, s * 0.4f, new Color(250, 205, 60));
                // Three points with bases 0.4 wide, centred at -0.4, 0 and 0.4, span the band's
                // full 1.2; their bases lie on its top edge, -0.3 + 0.2 = -0.1.
                for (var k = -1; k <= 1; k++)
                    w.FillTriangle(c + V(k * 0.4f - 0.2f, -0.1f, s), c + V(k * 0.4f + 0.2f, -0.1f, s), c + V(k * 0.4f, 0.55f, s), new Color(250, 205, 60));
                break;
        }
    }

    /// <summary>
    /// The z offset is 0, so each shape stays at the depth of c.
    /// </summary>
    private static Vector3 V(float x, float y, float s) => new(x * s, y * s, 0);
}
