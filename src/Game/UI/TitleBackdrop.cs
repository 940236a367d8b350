using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.UI;

/// <summary>The start scene's backdrop: a sky, a meadow, a few slimes and the title.</summary>
public class TitleBackdrop : Component, IBackdrop
{
    public const string Title = "史莱姆攻城";
    public const string Subtitle = "围住它们，一击四伤";

    public DrawLayer Layer => DrawLayer.UiBottom;

    public int DrawOrder => -100;

    // The slimes are painted art, shaded from their own colours; the texts take the palette's.
    public void Draw(IRenderer r)
    {
        MeadowBackdrop.Paint(r, 0.72f);

        DrawSlime(r, new Vector2(250, 1480), 110, new Color(90, 200, 120));
        DrawSlime(r, new Vector2(560, 1540), 150, new Color(240, 110, 110));
        DrawSlime(r, new Vector2(850, 1470), 100, new Color(110, 150, 240));

        DrawCentred(r, Title, 360, 150, Palette.Title, Palette.White);
        DrawCentred(r, Subtitle, 580, 60, Palette.SkyText, Palette.White.WithAlpha(0));
    }

    private static void DrawCentred(IRenderer r, string text, float y, float size, Color color, Color shadow)
    {
        var width = r.MeasureText(text, size).X;
        var x = (Screen.Width - width) / 2f;
        if (shadow.A > 0) r.DrawText(text, new Vector2(x + 6, y + 6), size, shadow);
        r.DrawText(text, new Vector2(x, y), size, color);
    }

    internal static void DrawSlime(IRenderer r, Vector2 c, float size, Color body)
    {
        var shade = body.Lerp(Color.Black, 0.25f);
        r.FillEllipse(c + new Vector2(0, size * 0.55f), size * 0.95f, size * 0.2f, new Color(0, 0, 0, 50));
        r.FillEllipse(c, size, size * 0.75f, shade);
        r.FillEllipse(c - new Vector2(0, size * 0.06f), size * 0.94f, size * 0.68f, body);
        r.FillEllipse(c - new Vector2(size * 0.38f, size * 0.36f), size * 0.22f, size * 0.13f, body.Lerp(Color.White, 0.6f));
        r.FillCircle(c + new Vector2(-size * 0.3f, -size * 0.05f), size * 0.13f, Color.White);
        r.FillCircle(c + new Vector2(size * 0.3f, -size * 0.05f), size * 0.13f, Color.White);
        r.FillCircle(c + new Vector2(-size * 0.27f, -size * 0.03f), size * 0.07f, new Color(30, 30, 40));
        r.FillCircle(c + new Vector2(size * 0.33f, -size * 0.03f), size * 0.07f, new Color(30, 30, 40));
    }
}
