using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>A slime in its side's colour, with the mark of its profession and pips for its tier.</summary>
public class SlimeView : WorldDrawable
{
    private static readonly Color Eye = new(30, 30, 40);

    private ChessPiece? piece;

    protected override void OnCreated() => piece = GetComponent<ChessPiece>();

    protected override void Paint(WorldPainter w)
    {
        if (piece == null) return;
        PaintSlime(w, Owner.Position, piece.color, piece.roleProperty.f_profession, piece.roleProperty.f_level);
    }

    /// <summary>The slime of a side, profession and tier centred on a world point; role pictures are painted by it too.</summary>
    public static void PaintSlime(WorldPainter w, Vector3 c, PieceFaction side, int profession, int tier)
    {
        var body = SidePalette.Body(side);
        var shade = body.Lerp(Color.Black, 0.3f);
        var special = profession == 10;
        var r = special ? 0.48f : 0.43f;

        w.FillEllipse(c + new Vector3(0, -0.3f, 0), r * 0.95f, r * 0.22f, new Color(0, 0, 0, 60));
        w.FillEllipse(c + new Vector3(0, -0.04f, 0), r, r * 0.8f, shade);
        w.FillEllipse(c, r * 0.94f, r * 0.74f, body);
        w.FillEllipse(c + new Vector3(-r * 0.42f, r * 0.38f, 0), r * 0.2f, r * 0.12f, body.Lerp(Color.White, 0.6f));
        w.FillCircle(c + new Vector3(-r * 0.3f, r * 0.12f, 0), r * 0.13f, Color.White);
        w.FillCircle(c + new Vector3(r * 0.3f, r * 0.12f, 0), r * 0.13f, Color.White);
        var look = side is PieceFaction.Enemy or PieceFaction.Player2 ? -0.03f : 0.03f;
        w.FillCircle(c + new Vector3(-r * 0.3f + look, r * 0.1f, 0), r * 0.07f, Eye);
        w.FillCircle(c + new Vector3(r * 0.3f + look, r * 0.1f, 0), r * 0.07f, Eye);

        ProfessionMark.Paint(w, profession, c + new Vector3(0, -r * 0.36f, 0), r * 0.5f);
        tier = Math.Clamp(tier, 0, 8);
        for (var k = 0; k < tier; k++)
        {
            var x = (k - (tier - 1) / 2f) * 0.09f;
            w.FillCircle(c + new Vector3(x, r * 0.62f, 0), 0.03f, new Color(255, 230, 90));
        }
    }
}
