/*
 * Paints a landing effect from the FallEffect component that OnCreated looks up: Paint turns its
 * elapsed time into a progress from 0 to 1, which fades and narrows the beam while the ring grows.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>A beam of light and a spreading ring where the special unit lands.</summary>
public class FallEffectView : WorldDrawable
{
    private FallEffect? effect;

    protected override void OnCreated() => effect = GetComponent<FallEffect>();

    protected override void Paint(WorldPainter w)
    {
        // No effect, or a duration of zero or less, counts as finished: nothing divides by zero
        // and alpha becomes 0.
        var t = effect == null || effect.duration <= 0 ? 1f : Math.Clamp(effect.elapsed / effect.duration, 0f, 1f);
        var c = Owner.Position;
        var alpha = (byte)(220 * (1f - t));
        w.FillRect(c + new Vector3(0, 2.5f, 0), 0.5f * (1f - t) + 0.1f, 5f, new Color(255, 240, 160, alpha));
        var r = 0.2f + t * 0.9f;
        for (var k = 0; k < 20; k++)
        {
            // Twenty steps of 18 degrees close the ring.
            var a0 = k * MathF.PI / 10f;
            var a1 = (k + 1) * MathF.PI / 10f;
            w.DrawLine(c + new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r * 0.5f, 0), c + new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r * 0.5f, 0), 0.06f, new Color(255, 220, 90, alpha));
        }
    }
}
