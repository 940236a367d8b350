/*
 * Turns text into lines of coloured runs and fits, wraps, measures and draws them.
 * TextControl.DrawSelf takes its lines from Plain or RichText.Parse, may shrink the size with
 * FittingSize, breaks the lines with Wrapped at that size and hands them to Draw; TextInput goes
 * straight from Plain to Draw. Nothing is kept between calls, so the caller does the caching.
 * Extent and Draw each work out the line height as 1.2 times the size, and must change together.
 */
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>Draws lines of coloured runs aligned in a rectangle; shared by every control that shows text.</summary>
internal static class TextBlock
{
    /// <summary>
    /// Dropping '\r' makes "\r\n" a single break. Empty text still gives one line, holding one
    /// empty run.
    /// </summary>
    public static List<List<RichTextRun>> Plain(string text, Color color) =>
        text.Replace("\r", "").Split('\n').Select(line => new List<RichTextRun> { new(line, color) }).ToList();

    /// <summary>The size, at most <paramref name="size"/>, at which the widest line fits into <paramref name="width"/>.</summary>
    public static float FittingSize(IRenderer renderer, List<List<RichTextRun>> lines, float size, float width)
    {
        var widest = lines.Count == 0 ? 0f : lines.Max(line => line.Sum(r => renderer.MeasureText(r.Text, size).X));
        // Takes width to grow in step with size: at size 36 a widest line of 400 in a width of 300
        // gives 27.
        return widest > width && widest > 0 ? size * width / widest : size;
    }

    /// <summary>The lines broken so that none is wider than <paramref name="width"/>, keeping the runs' colours.</summary>
    public static List<List<RichTextRun>> Wrapped(IRenderer renderer, List<List<RichTextRun>> lines, float size, float width)
    {
        var result = new List<List<RichTextRun>>();
        foreach (var line in lines)
        {
            var current = new List<RichTextRun>();
            var used = 0f;
            foreach (var run in line)
            {
                var start = 0;
                for (var i = 0; i < run.Text.Length; i++)
                {
                    var w = renderer.MeasureText(run.Text[i].ToString(), size).X;
                    // The first character of a line stays even when it alone is too wide, so a
                    // very narrow width gives one character per line, not empty lines. A used
                    // above 0 also counts text from earlier runs.
                    if (used + w > width && (used > 0 || i > start))
                    {
                        // Inside a word of Latin letters the line breaks at the space before it instead.
                        var space = InWord(run.Text, i) ? run.Text.LastIndexOf(' ', i - 1, i - start) : -1;
                        // With characters 10 wide and a width of 40, "ab cd" overflows at 'd':
                        // "ab" ends the line, the space is dropped, and the next line starts at
                        // 'c' with used at 20. Only this run is searched.
                        if (space > start)
                        {
                            current.Add(run with { Text = run.Text[start..space] });
                            result.Add(current);
                            current = new List<RichTextRun>();
                            start = space + 1;
                            used = Width(renderer, run.Text[start..i], size) + w;
                            continue;
                        }
                        if (i > start) current.Add(run with { Text = run.Text[start..i] });
                        result.Add(current);
                        current = new List<RichTextRun>();
                        used = 0;
                        start = i;
                    }
                    used += w;
                }
                if (start < run.Text.Length) current.Add(run with { Text = run.Text[start..] });
            }
            // Added even when empty, so blank lines keep their height.
            result.Add(current);
        }
        return result;
    }

    private static bool InWord(string text, int i) => i > 0 && IsLatin(text[i]) && IsLatin(text[i - 1]);

    /// <summary>
    /// Digits and ASCII punctuation count too, so "3.5" holds together like a word.
    /// </summary>
    private static bool IsLatin(char c) => c < 128 && c != ' ';

    private static float Width(IRenderer renderer, string text, float size)
    {
        var width = 0f;
        foreach (var c in text) width += renderer.MeasureText(c.ToString(), size).X;
        return width;
    }

    /// <summary>The width of the widest line and the height of the block, as <see cref="Draw"/> places them.</summary>
    public static (float Width, float Height) Extent(IRenderer renderer, float size, List<List<RichTextRun>> lines)
    {
        var widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, line.Sum(r => renderer.MeasureText(r.Text, size).X));
        var lineHeight = size * 1.2f;
        return (widest, lines.Count * lineHeight - (lineHeight - size));
    }

    public static void Draw(IRenderer renderer, ScreenArea area, TextAlign align, float size, List<List<RichTextRun>> lines)
    {
        if (size <= 0) return;
        var lineHeight = size * 1.2f;
        // The extra 0.2 is only a gap between lines: three lines at size 10 take 34, not 36.
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = 0.0;
            for (var r = 0; r < line.Count; r++) width += renderer.MeasureText(line[r].Text, size).X;
            var at = TextLayout.LineOrigin(area, align, (float)width, blockHeight, i * lineHeight);
            for (var r = 0; r < line.Count; r++)
            {
                var run = line[r];
                // Plain makes such runs for blank lines.
                if (run.Text.Length == 0) continue;
                renderer.DrawText(run.Text, at, size, run.Color);
                at.X += renderer.MeasureText(run.Text, size).X;
            }
        }
    }
}
