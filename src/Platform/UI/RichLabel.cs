using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>A label whose text may carry colour tags; lets the pointer through unless told otherwise.</summary>
public sealed class RichLabel : UiControl
{
    public RichLabel() => BlocksPointer = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    /// <summary>The colour outside any tag.</summary>
    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Asked for a tag's colour name before the built-in table.</summary>
    public Func<string, Color?>? ColorLookup { get; set; }

    public List<List<RichTextRun>> Lines => RichText.Parse(Text, Color, ColorLookup);

    protected override void DrawSelf(IRenderer renderer, ScreenArea area) =>
        TextBlock.Draw(renderer, area, Align, FontSize, Lines);
}
