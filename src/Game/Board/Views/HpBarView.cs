/*
 * Paints a dark backing of constant size and, over it, a fill whose length and colour follow the
 * owner's horizontal scale.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>The hit-point bar; it shrinks from the right as its object's horizontal scale falls.</summary>
public class HpBarView : WorldDrawable
{
    public float width = 0.7f;
    public float height = 0.08f;

    protected override void Paint(WorldPainter w)
    {
        var c = Owner.Position;
        var share = Math.Clamp(Owner.LocalScale.X, 0f, 1f);
        w.FillRect(c, width + 0.03f, height + 0.03f, new Color(30, 30, 30, 200));
        var filled = width * share;
        var left = c.X - width / 2f;
        var colour = share > 0.5f ? new Color(90, 220, 90) : share > 0.25f ? new Color(240, 200, 60) : new Color(235, 70, 60);
        // The rectangle is placed by its centre, so the centre moves to hold the left edge still:
        // at share 0.5 and width 0.7 it lies 0.175 left of c.X.
        w.FillRect(new Vector3(left + filled / 2f, c.Y, 0), filled, height, colour);
    }
}
