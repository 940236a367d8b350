using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Tests;

/// <summary>Labels that wrap long lines and shrink what would spill out of their rectangle.</summary>
public class TextLayoutTests
{
    /// <summary>Every glyph as wide as the font size; records the lines drawn and their sizes.</summary>
    private sealed class TextLog : NullRenderer
    {
        public readonly List<(string Text, float Size, float Y)> Lines = new();

        public override void DrawText(string text, Vector2 position, float size, Color color) => Lines.Add((text, size, position.Y));
        public override Vector2 MeasureText(string text, float size) => new(text.Length * size, size);
    }

    private static List<(string Text, float Size, float Y)> Draw(string text, float width, bool wrap, bool shrink)
    {
        using var f = new EngineFixture();
        var obj = f.Create("txtTip");
        obj.AddComponent<UiRect>(r => r.Size = new Vector2(width, 400));
        var label = obj.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 40;
            l.Wrap = wrap;
            l.ShrinkToFit = shrink;
        });
        var log = new TextLog();
        label.Draw(log);
        return log.Lines;
    }

    [Fact]
    public void A_wrapped_line_breaks_where_it_would_pass_the_edge_and_keeps_the_given_breaks()
    {
        var lines = Draw("一二三四五六七\r\n八", 200, wrap: true, shrink: false);
        Assert.Equal(new[] { "一二三四五", "六七", "八" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(40, l.Size));
        Assert.True(lines[0].Y < lines[1].Y && lines[1].Y < lines[2].Y);
    }

    [Theory]
    [InlineData("时间到!", 160, 40)] // 4 glyphs of 40 = 160: fits as it is
    [InlineData("时间到!!", 160, 32)] // 5 glyphs would need 200: drawn at 160 / 5
    public void A_shrinking_label_draws_a_line_too_wide_in_the_size_that_fits(string text, float width, float size) =>
        Assert.Equal(size, Draw(text, width, wrap: false, shrink: true).Single().Size);
}
