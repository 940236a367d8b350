using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.UI;

/// <summary>
/// What the window shows while a screen is built and no finished picture can stand in (the first
/// frames of a run, a load that takes long): the panels' slate with one word. Drawn by code, since a
/// template would itself have to load first.
/// </summary>
public sealed class LoadingCover : IDrawable
{
    public static string Text => GameText.Get("loading.cover");

    private const float TextSize = 56f;

    public DrawLayer Layer => DrawLayer.UiSystem;

    public int DrawOrder => int.MaxValue;

    public void Draw(IRenderer renderer)
    {
        renderer.FillRect(0, 0, Screen.Width, Screen.Height, Palette.Card);
        var size = renderer.MeasureText(Text, TextSize);
        renderer.DrawText(Text, new Vector2((Screen.Width - size.X) / 2f, (Screen.Height - size.Y) / 2f), TextSize, Palette.White);
    }
}
