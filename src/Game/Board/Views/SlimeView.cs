using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>A slime in its side's colour, with the mark of its profession and pips for its tier.</summary>
public class SlimeView : WorldDrawable
{
    private static readonly Color Eye = new(30, 30, 40);
    private static readonly Color Horn = new(60, 40, 50);
    private static readonly float[] HornsAt = [-0.42f, 0.42f];

    private ChessPiece? piece;

    protected override void OnCreated() => piece = GetComponent<ChessPiece>();

    /// <summary>Seconds a hit flashes the slime white.</summary>
    public const float FlashSeconds = 0.12f;

    /// <summary>Seconds a placed slime takes to drop onto its cell and settle.</summary>
    public const float DropSeconds = 0.3f;

    protected override void Paint(WorldPainter w)
    {
        if (piece == null) return;
        var now = Time.GameTime;
        var flash = now - piece.hitAt < FlashSeconds ? 0.7f : 0f;
        var (lift, squashX, squashY) = Drop((float)(now - piece.placedAt));
        PaintSlime(w, Owner.Position + new Vector3(0, lift, 0), piece.color, piece.roleProperty.f_profession, piece.roleProperty.f_level,
            squashX, squashY, flash);
    }

    /// <summary>The first half of the drop falls from above the cell, the second squashes on landing and springs back.</summary>
    public static (float lift, float squashX, float squashY) Drop(float age)
    {
        if (age < 0 || age >= DropSeconds) return (0f, 1f, 1f);
        var half = DropSeconds / 2f;
        if (age < half)
        {
            var fall = 1f - age / half;
            return (0.6f * fall * fall, 0.9f, 1.12f);
        }
        var squash = MathF.Sin(MathF.PI * (age - half) / half);
        return (0f, 1f + 0.22f * squash, 1f - 0.25f * squash);
    }

    /// <summary>
    /// The slime of a side, profession and tier centred on a world point; role pictures are painted by it
    /// too. The body may be squashed (a landing) and flashed towards white (a hit).
    /// </summary>
    public static void PaintSlime(WorldPainter w, Vector3 c, PieceFaction side, int profession, int tier,
        float squashX = 1f, float squashY = 1f, float flash = 0f)
    {
        var body = SidePalette.Body(side).Lerp(Color.White, flash);
        var shade = body.Lerp(Color.Black, 0.3f);
        var special = profession == 10;
        var r = special ? 0.48f : 0.43f;
        var rx = r * squashX;
        var ry = r * squashY;

        w.FillEllipse(c + new Vector3(0, -0.3f, 0), r * 0.95f, r * 0.22f, new Color(0, 0, 0, 60));
        // The opponent wears two dark horns: the sides are told apart without their colours.
        if (side is PieceFaction.Enemy or PieceFaction.Player2)
            foreach (var x in HornsAt)
                w.FillTriangle(c + new Vector3((x - 0.09f) * rx, ry * 0.6f, 0), c + new Vector3((x + 0.09f) * rx, ry * 0.6f, 0),
                    c + new Vector3(x * 1.25f * rx, ry * 0.98f, 0), Horn);
        w.FillEllipse(c + new Vector3(0, -0.04f, 0), rx, ry * 0.8f, shade);
        w.FillEllipse(c, rx * 0.94f, ry * 0.74f, body);
        w.FillEllipse(c + new Vector3(-rx * 0.42f, ry * 0.38f, 0), rx * 0.2f, ry * 0.12f, body.Lerp(Color.White, 0.6f));
        w.FillCircle(c + new Vector3(-rx * 0.3f, ry * 0.12f, 0), r * 0.13f, Color.White);
        w.FillCircle(c + new Vector3(rx * 0.3f, ry * 0.12f, 0), r * 0.13f, Color.White);
        var look = side is PieceFaction.Enemy or PieceFaction.Player2 ? -0.03f : 0.03f;
        w.FillCircle(c + new Vector3(-rx * 0.3f + look, ry * 0.1f, 0), r * 0.07f, Eye);
        w.FillCircle(c + new Vector3(rx * 0.3f + look, ry * 0.1f, 0), r * 0.07f, Eye);

        ProfessionMark.Paint(w, profession, c + new Vector3(0, -ry * 0.36f, 0), r * 0.5f);
        tier = Math.Clamp(tier, 0, 8);
        for (var k = 0; k < tier; k++)
        {
            var x = (k - (tier - 1) / 2f) * 0.09f;
            w.FillCircle(c + new Vector3(x, ry * 0.62f, 0), 0.03f, new Color(255, 230, 90));
        }
    }
}
