/*
 * Plays a pretend video and reports once whether it was watched to the end. OnCreated covers the
 * screen and adds the close button; OnFrame adds up real time in Elapsed, and the countdown,
 * progress bar and slime motion are all worked out from that one value, so drawing keeps no state
 * of its own. The timer and the button both finish through End, which hands the result to
 * Finished. RewardedVideoService sets that callback as it adds the component, and its handler
 * destroys the owner object.
 */
using System.Globalization;
using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Ads;

/// <summary>
/// The stand-in's video: bouncing slimes over the whole screen, a large countdown and a close button at
/// the top right. It swallows every press; closing early earns nothing.
/// </summary>
public sealed class RewardedVideoScreen : UiControl
{
    public const int ScreenOrder = 100_000;
    public static readonly Vector2 CloseCentre = new(Screen.Width - 110, 110);
    public const float CloseRadius = 70f;

    private static readonly Color Sky = new(24, 50, 74);
    private static readonly Color Ground = new(58, 120, 70);
    private static readonly Color[] Slimes = { new(108, 224, 122), new(110, 170, 255), new(255, 156, 156) };

    /// <summary>Called once, with true when the video ran to its end.</summary>
    public Action<bool>? Finished { get; set; }

    public float Elapsed { get; private set; }

    /// <summary>
    /// Rounded up, so 5 shows at the start, 1 still shows at 4.2 seconds elapsed, and 0 only once
    /// the time is used up.
    /// </summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0f, RewardedVideoService.VideoSeconds - Elapsed));

    protected internal override void OnCreated()
    {
        Rect.Size = new Vector2(Screen.Width, Screen.Height);
        Rect.Layer = DrawLayer.UiSystem;
        DrawOrder = ScreenOrder;
        var close = Engine.Objects.Create("CloseButton", Owner);
        close.AddComponent<UiRect>(r =>
        {
            // Stepping back by the radius gives the top-left corner of a 140-pixel square, whose
            // corner radius of 70 rounds it into a circle about CloseCentre.
            r.Position = CloseCentre - new Vector2(CloseRadius);
            r.Size = new Vector2(CloseRadius * 2);
        });
        close.AddComponent<Button>(b =>
        {
            b.Color = new Color(255, 255, 255, 48);
            b.CornerRadius = CloseRadius;
            b.DrawOrder = ScreenOrder;
            b.Clicked.AddListener(() => End(false));
        });
    }

    protected internal override void OnFrame()
    {
        Elapsed += Time.RealDeltaTime;
        if (Elapsed >= RewardedVideoService.VideoSeconds) End(true);
    }

    private void End(bool watched)
    {
        // Cleared before the call, so a later End, from a click or another frame past the time
        // limit, finds null and cannot report twice.
        var finished = Finished;
        Finished = null;
        finished?.Invoke(watched);
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        renderer.FillRect(area.X, area.Y, area.Width, area.Height, Sky);
        const float groundY = 1300f;
        renderer.FillRect(area.X, groundY, area.Width, area.Height - groundY, Ground);
        for (var i = 0; i < Slimes.Length; i++) DrawSlime(renderer, i, groundY);

        var text = SecondsLeft.ToString(CultureInfo.InvariantCulture);
        const float size = 220f;
        var measured = renderer.MeasureText(text, size);
        var centre = new Vector2(Screen.Width / 2f, 520f);
        renderer.FillCircle(centre, 190f, new Color(0, 0, 0, 90));
        renderer.DrawText(text, centre - measured / 2f, size, Color.White);

        // The last frame can overshoot the video's length; clamping keeps the bar within the
        // screen.
        var progress = Math.Clamp(Elapsed / RewardedVideoService.VideoSeconds, 0f, 1f);
        renderer.FillRect(0, Screen.Height - 36, Screen.Width * progress, 36, new Color(255, 212, 90));

        const float arm = 30f;
        renderer.DrawLine(CloseCentre - new Vector2(arm, arm), CloseCentre + new Vector2(arm, arm), 10f, Color.White);
        renderer.DrawLine(CloseCentre + new Vector2(-arm, arm), CloseCentre + new Vector2(arm, -arm), 10f, Color.White);
    }

    private void DrawSlime(IRenderer renderer, int i, float groundY)
    {
        var phase = Elapsed * 3.2f + i * 1.3f;
        var hop = MathF.Abs(MathF.Sin(phase));
        // Runs from 0.75 on the ground (hop 0) to 1 in the air (hop 1). Dividing the width and
        // multiplying the height by it keeps the area equal: 160 by 71.25 on landing, 120 by 95 at
        // the top.
        var squash = 1f - 0.25f * (1f - hop) * (1f - hop);
        var rx = 120f / squash;
        var ry = 95f * squash;
        var x = 200f + i * 340f + MathF.Sin(Elapsed * 0.8f + i) * 40f;
        // Subtracting ry keeps the underside on the ground line at hop 0, however flat the slime
        // is.
        var y = groundY - ry - hop * 260f;
        // The shadow shrinks to 0.6 of the slime's width at the top of a hop.
        renderer.FillEllipse(new Vector2(x, groundY + 10), rx * (0.6f + 0.4f * (1 - hop)), 18f, new Color(0, 0, 0, 60));
        renderer.FillEllipse(new Vector2(x, y), rx, ry, Slimes[i]);
        renderer.FillEllipse(new Vector2(x - 30, y - 40), 30, 18, new Color(255, 255, 255, 110));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(x + side * 38f, y - 10f);
            renderer.FillCircle(eye, 20f, Color.White);
            renderer.FillCircle(eye + new Vector2(4f, 4f), 10f, Color.Black);
        }
    }
}
