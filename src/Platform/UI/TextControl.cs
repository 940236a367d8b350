using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Text;

namespace SlimeSiege.Platform.UI;

/// <summary>What plain and colour-tagged labels share: text in a rectangle that lets the pointer through unless told otherwise.</summary>
public abstract class TextControl : UiControl
{
    protected TextControl() => BlocksPointer = false;

    /// <summary>What it shows. Set, it stays as given; a <see cref="SetText(LocalText)"/> text follows the language.</summary>
    public string Text
    {
        get
        {
            if (local is { } l && Owner.Engine.Texts is var texts && texts.Version != localVersion)
            {
                text = texts.Resolve(l);
                localVersion = texts.Version;
            }
            return text;
        }
        set
        {
            text = value;
            local = null;
        }
    }

    /// <summary>The table text it follows, or null for a text set as it is.</summary>
    public LocalText? Local => local;

    /// <summary>Shows the table text in the language shown now, and again in each language switched to.</summary>
    public void SetText(LocalText value)
    {
        local = value;
        localVersion = -1;
    }

    /// <summary>Shows the table text of the key, its {0}, {1}, … filled with the arguments.</summary>
    public void SetText([TextKey] string key, params object?[] args) => SetText(LocalText.Of(key, args));

    private string text = "";
    private LocalText? local;
    private int localVersion = -1;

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

    /// <summary>What the lines depend on besides the text and its colour (a colour table), or null.</summary>
    protected virtual object? LinesSource => null;

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        // Most texts stay the same for many frames: they are split, fitted and wrapped again only when they change.
        if (laidOut is not { } l || !l.Matches(this, renderer, area.Width))
        {
            var lines = Lines;
            var size = ShrinkToFit ? TextBlock.FittingSize(renderer, lines, FontSize, area.Width) : FontSize;
            l = laidOut = new LaidOutText(renderer, Text, Color, LinesSource, FontSize, area.Width, Wrap, ShrinkToFit,
                size, Wrap ? TextBlock.Wrapped(renderer, lines, size, area.Width) : lines);
        }
        TextBlock.Draw(renderer, area, Align, l.Size, l.Lines);
    }

    private LaidOutText? laidOut;

    /// <summary>
    /// The text as it would be drawn into a rectangle of that size: at which size (smaller when it
    /// shrinks to fit), and by how much its widest line and its lines together pass the rectangle (0 when
    /// they do not). For checks that every text fits its box, in every language.
    /// </summary>
    public (float Size, float Wider, float Taller) Overflow(IRenderer renderer, float width, float height)
    {
        var lines = Lines;
        var size = ShrinkToFit ? TextBlock.FittingSize(renderer, lines, FontSize, width) : FontSize;
        var (w, h) = TextBlock.Extent(renderer, size, Wrap ? TextBlock.Wrapped(renderer, lines, size, width) : lines);
        return (size, Math.Max(0f, w - width), Math.Max(0f, h - height));
    }

    private sealed record LaidOutText(IRenderer Renderer, string Text, Color Color, object? Source, float FontSize, float Width,
        bool Wrap, bool Shrink, float Size, List<List<RichTextRun>> Lines)
    {
        public bool Matches(TextControl c, IRenderer renderer, float width) =>
            ReferenceEquals(Renderer, renderer) && string.Equals(Text, c.Text, StringComparison.Ordinal) && Color == c.Color
            && ReferenceEquals(Source, c.LinesSource) && FontSize == c.FontSize && Width == width && Wrap == c.Wrap && Shrink == c.ShrinkToFit;
    }
}
