using System.Numerics;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// A pulsing outline around the button it sits on (the menu's 教学) until the player has started a
/// tutorial: a newcomer's first hint of where to begin. It lets every press through to the button.
/// </summary>
public sealed class TutorialMarker : UiControl
{
    public Color color = Palette.Marker;
    public float thickness = 10f;
    public float radius = 40f;

    /// <summary>Seconds of one pulse: the ring swells out from the button and fades.</summary>
    public float period = 1.2f;

    /// <summary>How far out from the button the ring swells at most.</summary>
    public float spread = 14f;

    public TutorialMarker() => BlocksPointer = false;

    /// <summary>Drawn this frame: no tutorial has been played yet.</summary>
    public bool Shows => !TutorialProgress.Played(Engine);

    protected override void DrawSelf(IRenderer r, ScreenArea area)
    {
        if (!Shows) return;
        // Real time: the menu may sit in a paused clock's world.
        var phase = (float)(Time.RealTime % period / period);
        var grow = spread * phase;
        var alpha = (byte)(255 * (1f - 0.7f * phase));
        RoundedOutline(r, area, thickness / 2 + grow, radius + grow, thickness, color.WithAlpha(alpha));
    }

    // A rounded rectangle's rim in straight strokes, corner arcs of eight segments each.
    private static void RoundedOutline(IRenderer r, ScreenArea area, float outset, float corner, float width, Color c)
    {
        var x0 = area.X - outset;
        var y0 = area.Y - outset;
        var x1 = area.Right + outset;
        var y1 = area.Bottom + outset;
        corner = Math.Min(corner, Math.Min(x1 - x0, y1 - y0) / 2);
        var centres = new[]
        {
            new Vector2(x1 - corner, y0 + corner), new Vector2(x1 - corner, y1 - corner),
            new Vector2(x0 + corner, y1 - corner), new Vector2(x0 + corner, y0 + corner),
        };
        const int segments = 8;
        var points = new List<Vector2>();
        for (var k = 0; k < 4; k++)
            for (var s = 0; s <= segments; s++)
            {
                var angle = -MathF.PI / 2 + (k + s / (float)segments) * MathF.PI / 2;
                points.Add(centres[k] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * corner);
            }
        for (var i = 0; i < points.Count; i++)
        {
            var from = points[i];
            var to = points[(i + 1) % points.Count];
            r.DrawLine(from, to, width, c);
            r.FillCircle(to, width / 2, c);
        }
    }
}
