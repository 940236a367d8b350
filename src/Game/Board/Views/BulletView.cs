using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// A projectile in the colours of the side that fired it: the plain one is a dot of the side's colour
/// carrying its skill text on a plate of the side's dark edge; fire, water and light bolts have their own shapes, face
/// their direction of flight and sit on a halo of the side's colour. Everything is edged in the side's
/// dark edge, which reads on both shades of the cells.
/// </summary>
public class BulletView : WorldDrawable
{
    public string kind = "plain";
    public bool flipX;
    public string text = "";
    public Color textColor = Color.White;

    private Bullet? bullet;

    protected override void OnCreated() => bullet = GetComponent<Bullet>();

    protected override void Paint(WorldPainter w)
    {
        var c = Owner.Position;
        var dir = flipX ? -1f : 1f;
        var side = bullet?.side ?? PieceFaction.Player;
        var edge = SidePalette.Edge(side);
        if (kind != "plain")
        {
            w.FillCircle(c, 0.22f, edge);
            w.FillCircle(c, 0.19f, SidePalette.Body(side));
        }
        switch (kind)
        {
            case "fire":
                w.FillCircle(c, 0.16f, new Color(255, 110, 30));
                w.FillTriangle(c + new Vector3(-dir * 0.1f, 0.14f, 0), c + new Vector3(-dir * 0.1f, -0.14f, 0), c + new Vector3(-dir * 0.4f, 0, 0), new Color(255, 170, 40, 200));
                w.FillCircle(c, 0.08f, new Color(255, 235, 120));
                break;
            case "water":
                w.FillCircle(c, 0.14f, new Color(60, 140, 245));
                w.FillCircle(c + new Vector3(-dir * 0.18f, 0, 0), 0.08f, new Color(120, 190, 255, 180));
                w.FillCircle(c + new Vector3(-dir * 0.3f, 0, 0), 0.05f, new Color(160, 210, 255, 140));
                break;
            case "light":
                w.DrawLine(c + new Vector3(-dir * 0.35f, 0, 0), c, 0.1f, new Color(255, 240, 150, 180));
                w.FillCircle(c, 0.12f, new Color(255, 250, 200));
                break;
            default:
                w.FillCircle(c, 0.1f, edge);
                w.FillCircle(c, 0.075f, SidePalette.Body(side));
                if (text.Length == 0) break;
                // On a plate of the side's dark edge, in white: the role's own colour (green on a green slime) did not read.
                BoardLabel.Paint(w, text, c + new Vector3(0, 0.26f, 0), BoardLabel.Height, Color.White, edge.WithAlpha(235));
                break;
        }
    }
}
