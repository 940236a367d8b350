using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>Plain text in its rectangle; lines split at '\n'. Lets the pointer through unless told otherwise.</summary>
public sealed class Label : UiControl
{
    public Label() => BlocksPointer = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    protected override void DrawSelf(IRenderer renderer, ScreenArea area) =>
        TextBlock.Draw(renderer, area, Align, FontSize, TextBlock.Plain(Text, Color));
}
