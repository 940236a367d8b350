using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// A projectile: the plain one carries its skill text in its colour; fire, water and light bolts have
/// their own shapes and face their direction of flight.
/// </summary>
public class BulletView : WorldDrawable
{
    public string kind = "plain";
    public bool flipX;
    public string text = "";
    public Color textColor = Color.White;

    protected override void Paint(WorldPainter w)
    {
        var c = Owner.Position;
        var dir = flipX ? -1f : 1f;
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
                w.FillCircle(c, 0.07f, textColor);
                if (text.Length == 0) break;
                // A dark edge keeps light text readable on the grass.
                w.DrawTextCentred(text, c + new Vector3(0.02f, 0.16f, 0), 0.28f, new Color(20, 20, 30, 200));
                w.DrawTextCentred(text, c + new Vector3(0, 0.18f, 0), 0.28f, textColor);
                break;
        }
    }
}
