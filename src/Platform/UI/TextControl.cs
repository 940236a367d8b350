using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>What plain and colour-tagged labels share: text in a rectangle that lets the pointer through unless told otherwise.</summary>
public abstract class TextControl : UiControl
{
    protected TextControl() => BlocksPointer = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    /// <summary>The colour of the text (outside any colour tag).</summary>
    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines that are wider than the rectangle; any character may start a new line, as Chinese text needs.</summary>
    public bool Wrap { get; set; }

    /// <summary>Draws a line that would be wider than the rectangle in a smaller size, so it never spills out.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The lines to draw, as runs of one colour each.</summary>
    public abstract List<List<RichTextRun>> Lines { get; }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        var lines = Lines;
        var size = ShrinkToFit ? TextBlock.FittingSize(renderer, lines, FontSize, area.Width) : FontSize;
        TextBlock.Draw(renderer, area, Align, size, Wrap ? TextBlock.Wrapped(renderer, lines, size, area.Width) : lines);
    }
}
