using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>The marker of a surrounded piece: a red ring with the fourfold damage written on it.</summary>
public class DamageMarkView : WorldDrawable
{
    public const string Label = "×4";

    protected override void Paint(WorldPainter w)
    {
        var c = Owner.Position;
        var pulse = 0.04f * MathF.Sin((float)Time.GameTime * 8f);
        for (var k = 0; k < 16; k++)
        {
            var a0 = k * MathF.PI / 8f;
            var a1 = (k + 1) * MathF.PI / 8f;
            var r = 0.47f + pulse;
            w.DrawLine(c + new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, 0), c + new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, 0), 0.06f, new Color(230, 40, 40));
        }
        w.FillRoundedRect(c + new Vector3(0.32f, 0.32f, 0), 0.34f, 0.22f, 0.06f, new Color(230, 40, 40));
        w.DrawTextCentred(Label, c + new Vector3(0.32f, 0.32f, 0), 0.18f, Color.White);
    }
}
