/*
 * Paints two translucent discs at the owner's position, the smaller one second so that it lies on
 * the larger.
 */
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>Where a selected piece may go.</summary>
public class MoveMarkerView : WorldDrawable
{
    protected override void Paint(WorldPainter w)
    {
        var c = Owner.Position;
        w.FillCircle(c, 0.3f, new Color(255, 255, 255, 90));
        w.FillCircle(c, 0.16f, new Color(255, 240, 120, 200));
    }
}
