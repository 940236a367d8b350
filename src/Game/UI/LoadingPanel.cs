using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.UI;

/// <summary>Shown while the opening enemies take their places.</summary>
public class LoadingPanel : BasePanel, IDrawable
{
    public const string Text = "敌军正在集结…";

    public DrawLayer Layer => DrawLayer.UiMiddle;

    public int DrawOrder => 10;

    public void Draw(IRenderer r)
    {
        var size = r.MeasureText(Text, 56);
        var x = (Screen.Width - size.X) / 2f;
        r.FillRoundedRect(x - 50, 1500, size.X + 100, size.Y + 50, 28, new Color(20, 20, 30, 200));
        r.DrawText(Text, new Vector2(x, 1525), 56, Color.White);
    }
}
