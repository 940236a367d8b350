using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.UI;

/// <summary>The sky and the meadow behind every scene, drawn before anything else.</summary>
public class MeadowBackdrop : Component, IBackdrop
{
    // Painted scenery, not a look of the panels: its colours stay with the painting.
    private static readonly Color SkyTop = new(120, 190, 255);
    private static readonly Color SkyBottom = new(200, 235, 255);
    private static readonly Color Meadow = new(110, 190, 90);
    private static readonly Color MeadowDark = new(80, 160, 70);

    /// <summary>Where the meadow begins, as a share of the screen height.</summary>
    public float horizon = 0.72f;

    public DrawLayer Layer => DrawLayer.World;

    public int DrawOrder => int.MinValue;

    public void Draw(IRenderer r) => Paint(r, horizon);

    public static void Paint(IRenderer r, float horizon)
    {
        const int bands = 48;
        var bandHeight = Screen.Height * horizon / bands;
        // Dividing by bands - 1 makes the last band, 47 / 47, exactly SkyBottom; the extra pixel
        // of height overlaps the next band so that rounding leaves no seam.
        for (var b = 0; b < bands; b++)
            r.FillRect(0, b * bandHeight, Screen.Width, bandHeight + 1, SkyTop.Lerp(SkyBottom, b / (float)(bands - 1)));
        // Drawn before the flat ground, which covers its lower part, so only what rises above the
        // horizon stays visible.
        r.FillEllipse(new Vector2(Screen.Width * 0.5f, Screen.Height * (horizon + 0.06f)), Screen.Width * 0.9f, Screen.Height * 0.16f, MeadowDark);
        r.FillRect(0, Screen.Height * horizon, Screen.Width, Screen.Height * (1 - horizon), Meadow);
    }
}
