using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>Draws lines of coloured runs aligned in a rectangle; shared by every control that shows text.</summary>
internal static class TextBlock
{
    public static List<List<RichTextRun>> Plain(string text, Color color) =>
        text.Split('\n').Select(line => new List<RichTextRun> { new(line, color) }).ToList();

    public static void Draw(IRenderer renderer, ScreenArea area, TextAlign align, float size, List<List<RichTextRun>> lines)
    {
        if (size <= 0) return;
        var lineHeight = size * 1.2f;
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = line.Sum(r => renderer.MeasureText(r.Text, size).X);
            var at = TextLayout.LineOrigin(area, align, width, blockHeight, i * lineHeight);
            foreach (var run in line)
            {
                if (run.Text.Length == 0) continue;
                renderer.DrawText(run.Text, at, size, run.Color);
                at.X += renderer.MeasureText(run.Text, size).X;
            }
        }
    }
}
