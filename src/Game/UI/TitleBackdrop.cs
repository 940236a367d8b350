using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The start scene's backdrop: a sky, a meadow and a few slimes. The game's name and subtitle are the
/// menu's (BeginPanel.tpl); the slimes stay painted here, as shaded ellipses that no template object draws.
/// </summary>
public class TitleBackdrop : Component, IBackdrop
{
    /// <summary>The string table's key of the game's name, which the window's title shows too.</summary>
    public const string TitleKey = "title.name";

    public DrawLayer Layer => DrawLayer.UiBottom;

    public int DrawOrder => -100;

    // The slimes are painted art, shaded from their own colours.
    public void Draw(IRenderer r)
    {
        MeadowBackdrop.Paint(r, 0.72f);

        DrawSlime(r, new Vector2(250, 1480), 110, new Color(90, 200, 120));
        DrawSlime(r, new Vector2(560, 1540), 150, new Color(240, 110, 110));
        DrawSlime(r, new Vector2(850, 1470), 100, new Color(110, 150, 240));
    }

    /// <summary>
    /// Builds a slime around its centre c from parts that scale with size; later shapes cover
    /// earlier ones, so the order matters.
    /// </summary>
    internal static void DrawSlime(IRenderer r, Vector2 c, float size, Color body)
    {
        var shade = body.Lerp(Color.Black, 0.25f);
        r.FillEllipse(c + new Vector2(0, size * 0.55f), size * 0.95f, size * 0.2f, new Color(0, 0, 0, 50));
        r.FillEllipse(c, size, size * 0.75f, shade);
        // Smaller and slightly raised, this leaves the shade visible mostly below: at size 100 the
        // rim is 13 at the bottom and 1 at the top.
        r.FillEllipse(c - new Vector2(0, size * 0.06f), size * 0.94f, size * 0.68f, body);
        r.FillEllipse(c - new Vector2(size * 0.38f, size * 0.36f), size * 0.22f, size * 0.13f, body.Lerp(Color.White, 0.6f));
        r.FillCircle(c + new Vector2(-size * 0.3f, -size * 0.05f), size * 0.13f, Color.White);
        r.FillCircle(c + new Vector2(size * 0.3f, -size * 0.05f), size * 0.13f, Color.White);
        // Pupils sit a little right of and below the centres of the whites, so both eyes look the
        // same way.
        r.FillCircle(c + new Vector2(-size * 0.27f, -size * 0.03f), size * 0.07f, new Color(30, 30, 40));
        r.FillCircle(c + new Vector2(size * 0.33f, -size * 0.03f), size * 0.07f, new Color(30, 30, 40));
    }
}
