using System.Globalization;
using ScottPlot;
using SkiaSharp;
using SlimeSiege.App;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Balance;

/// <summary>
/// The balance table of a simulation as a PNG: the scripted player's win rate along each level list,
/// shaded by its 95 % interval, below it how the losses came (on time or wiped out), and last the
/// average length of a match.
/// </summary>
public static class BalanceChart
{
    public const int Width = 1600;

    public const int Height = 1300;

    /// <summary>The win rate takes this share of the height, the losses the next, the match length the rest.</summary>
    private const double WinRateShare = 0.46;

    private const double LossShare = 0.22;

    /// <summary>Both panels keep the same side margins, so their level numbers line up; the title sits above the first.</summary>
    private static readonly PixelPadding Margins = new(left: 110, right: 250, bottom: 45, top: 70);

    /// <summary>The middle panel has nothing above or below but its figures.</summary>
    private static readonly PixelPadding MiddleMargins = new(left: Margins.Left, right: Margins.Right, bottom: 45, top: 15);

    /// <summary>The last panel has the axis name below it and nothing above.</summary>
    private static readonly PixelPadding LowerMargins = new(left: Margins.Left, right: Margins.Right, bottom: 75, top: 15);

    /// <summary>The losses on time are dashed, the wiped-out ones dotted, each in its list's colour.</summary>
    private static readonly float[] TimeUpDash = [12, 6];

    private static readonly float[] WipedOutDash = [3, 5];

    private const float MarkerSize = 7;

    /// <summary>The target band's colour: no list's (the library's first colours).</summary>
    private static readonly ScottPlot.Color TargetColor = new(0x5c, 0xb8, 0x5c);

    /// <summary>How much of a list's colour its interval band keeps.</summary>
    private const double BandAlpha = 0.22;

    /// <summary>The name the game font goes by inside the chart library.</summary>
    private const string FontName = "SlimeSiege";

    private static readonly Lock FontGate = new();
    private static string? registeredFont;

    /// <summary>One level of a list: its number in the list, from 1, its name and its matches.</summary>
    public sealed record Level(int Number, SimulationTally Tally, string Name = "");

    /// <summary>
    /// The win rates a designer aims for, from 0 to 1. A level whose whole 95 % interval lies outside
    /// it is an outlier: named on the chart and marked in the table.
    /// </summary>
    public sealed record TargetBand(double Low, double High)
    {
        public static readonly TargetBand Default = new(0.4, 0.8);

        public bool IsOutlier(SimulationTally tally) =>
            tally.Matches > 0 && (tally.WinRateInterval().High < Low || tally.WinRateInterval().Low > High);
    }

    /// <summary>What the title says about the run: the game's version and the first seed.</summary>
    public sealed record RunLabel(string Version, int Seed);

    /// <summary>A list as the chart names it, such as 冒险, with its simulated levels.</summary>
    public sealed record LevelList(string Name, IReadOnlyList<Level> Levels);

    /// <summary>
    /// The simulated levels of each list by their number in it. Every list is kept, even one with none
    /// played, so that a list has the same colour in every chart.
    /// </summary>
    public static IReadOnlyList<LevelList> ListsOf(MatchSimulation.LevelLists lists, IReadOnlyDictionary<string, SimulationTally> tallies)
    {
        LevelList Of(string name, IReadOnlyList<string> levels) => new(name,
            [.. levels.Select((level, k) => tallies.TryGetValue(level, out var tally) ? new Level(k + 1, tally, level) : null).OfType<Level>()]);
        return [Of("冒险", lists.Adventure), Of("战争", lists.War), Of("教学", lists.Training)];
    }

    /// <summary>
    /// The chart as PNG bytes. Its texts are drawn in the game's own font: the chart library's default
    /// has no Chinese. A level without matches has no point.
    /// </summary>
    public static byte[] Draw(IReadOnlyList<LevelList> lists, int matchesPerLevel, string fontPath, TargetBand? band = null, RunLabel? label = null)
    {
        UseFont(fontPath);
        band ??= TargetBand.Default;
        var winRate = NewPanel("胜率 (%)", Margins);
        var target = winRate.Add.VerticalSpan(band.Low * 100, band.High * 100);
        target.FillStyle.Color = TargetColor.WithAlpha(BandAlpha);
        target.LineStyle.Width = 0;
        var losses = NewPanel("负局 (%)", MiddleMargins);
        var length = NewPanel("平均时长 (秒)", LowerMargins);
        length.XLabel("关卡 (在其列表中的序号)", size: 20);

        var legend = new List<LegendEntry>();
        var palette = new ScottPlot.Palettes.Category10();
        for (var k = 0; k < lists.Count; k++)
        {
            var played = lists[k].Levels.Where(l => l.Tally.Matches > 0).OrderBy(l => l.Number).ToList();
            if (played.Count == 0) continue;
            var color = palette.GetColor(k);
            double[] numbers = [.. played.Select(l => (double)l.Number)];

            var interval = winRate.Add.FillY(numbers,
                [.. played.Select(l => l.Tally.WinRateInterval().High * 100)],
                [.. played.Select(l => l.Tally.WinRateInterval().Low * 100)]);
            interval.FillStyle.Color = color.WithAlpha(BandAlpha);
            interval.LineStyle.Width = 0;
            // Every band lies under every line: one list's band would otherwise grey out the other's line.
            winRate.MoveToBack(interval);
            var outliers = played.Where(l => band.IsOutlier(l.Tally)).ToList();
            for (var o = 0; o < outliers.Count; o++)
            {
                var outlier = outliers[o];
                var rate = outlier.Tally.WinRate * 100;
                // Neighbours' names take turns at two distances from their points, so they do not overlap.
                var offset = o > 0 && outliers[o - 1].Number == outlier.Number - 1 && o % 2 == 1 ? 30 : 10;
                var name = winRate.Add.Text(outlier.Name, outlier.Number, rate);
                name.LabelFontName = FontName;
                name.LabelFontSize = 15;
                name.LabelFontColor = color;
                name.LabelAlignment = rate > 50 ? Alignment.UpperCenter : Alignment.LowerCenter;
                name.LabelOffsetY = rate > 50 ? offset : -offset;
            }
            AddLine(winRate, numbers, [.. played.Select(l => l.Tally.WinRate * 100)], color);
            AddLine(length, numbers, [.. played.Select(l => l.Tally.AverageSeconds)], color);
            AddLine(losses, numbers, [.. played.Select(l => Share(l.Tally.TimeUpLosses, l.Tally))], color, TimeUpDash);
            AddLine(losses, numbers, [.. played.Select(l => Share(l.Tally.WipedOutLosses, l.Tally))], color, WipedOutDash);

            legend.Add(new(lists[k].Name, color.ToSKColor()));
            legend.Add(new(lists[k].Name + " 95 % 区间", color.WithAlpha(BandAlpha).ToSKColor(), Band: true));
            legend.Add(new(lists[k].Name + " 超时负", color.ToSKColor(), Dash: TimeUpDash));
            legend.Add(new(lists[k].Name + " 全灭负", color.ToSKColor(), Dash: WipedOutDash));
        }

        var last = lists.SelectMany(l => l.Levels).Select(l => l.Number).DefaultIfEmpty(1).Max();
        foreach (var panel in new[] { winRate, losses, length })
            panel.Axes.SetLimitsX(0.5, last + 0.5);
        winRate.Axes.SetLimitsY(-3, 103);
        losses.Axes.SetLimitsY(-3, 103);
        winRate.MoveToBack(target);
        var longest = lists.SelectMany(l => l.Levels).Where(l => l.Tally.Matches > 0).Select(l => l.Tally.AverageSeconds).DefaultIfEmpty(0).Max();
        length.Axes.SetLimitsY(0, Math.Max(10, longest * 1.1));

        var split = (int)Math.Round(Height * WinRateShare);
        var second = split + (int)Math.Round(Height * LossShare);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        DrawPanel(surface.Canvas, winRate, 0, split);
        DrawPanel(surface.Canvas, losses, split, second - split);
        DrawPanel(surface.Canvas, length, second, Height - second);
        using var typeface = SKTypeface.FromFile(fontPath);
        var run = label == null ? "" : string.Create(CultureInfo.InvariantCulture, $", 版本 {label.Version}, 种子 {label.Seed}");
        DrawTitle(surface.Canvas, typeface, string.Create(CultureInfo.InvariantCulture,
            $"脚本玩家的胜率、负局与平均时长 (每关 {matchesPerLevel} 局{run}, 阴影为胜率的 95 % 区间)"));
        legend.Add(new(string.Create(CultureInfo.InvariantCulture, $"目标 {band.Low * 100:0}–{band.High * 100:0} %"), TargetColor.WithAlpha(BandAlpha).ToSKColor(), Band: true));
        DrawLegend(surface.Canvas, typeface, legend);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    // A panel clears whatever it is drawn on: each gets a picture of its own first.
    private static void DrawPanel(SKCanvas canvas, Plot panel, int top, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        panel.Render(surface);
        using var image = surface.Snapshot();
        canvas.DrawImage(image, 0, top);
    }

    // The title and the legend are drawn here, not by the library: it sets this font's first line too high and cuts it.
    private static void DrawTitle(SKCanvas canvas, SKTypeface typeface, string title)
    {
        using var font = new SKFont(typeface, 26);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        canvas.DrawText(title, Margins.Left + (Width - Margins.Left - Margins.Right) / 2f, 48, SKTextAlign.Center, font, paint);
    }

    /// <summary>A line of the legend: a band's swatch, or a line (plain with its marker, or dashed without).</summary>
    private sealed record LegendEntry(string Text, SKColor Color, bool Band = false, float[]? Dash = null);

    // The share of a tally's matches, in per cent; 0 without matches.
    private static double Share(int count, SimulationTally tally) => tally.Matches == 0 ? 0 : count * 100.0 / tally.Matches;

    private static void DrawLegend(SKCanvas canvas, SKTypeface typeface, List<LegendEntry> entries)
    {
        if (entries.Count == 0) return;
        using var font = new SKFont(typeface, 18);
        using var paint = new SKPaint { IsAntialias = true };
        const float rowHeight = 32, swatch = 36, padding = 12;
        var left = Width - Margins.Right + 24f;
        var top = (float)Margins.Top;
        var width = padding * 3 + swatch + entries.Max(e => font.MeasureText(e.Text));
        var box = new SKRect(left, top, left + width, top + padding * 2 + rowHeight * entries.Count);
        paint.Color = SKColors.White;
        canvas.DrawRect(box, paint);
        paint.Color = SKColors.Gray;
        paint.Style = SKPaintStyle.Stroke;
        canvas.DrawRect(box, paint);
        for (var k = 0; k < entries.Count; k++)
        {
            var (text, color, band, dash) = entries[k];
            var middle = top + padding + rowHeight * (k + 0.5f);
            var x = left + padding;
            paint.Color = color;
            paint.Style = band ? SKPaintStyle.Fill : SKPaintStyle.Stroke;
            paint.StrokeWidth = 2;
            if (band) canvas.DrawRect(x, middle - 9, swatch, 18, paint);
            else if (dash != null)
            {
                using var effect = SKPathEffect.CreateDash(dash, 0);
                paint.PathEffect = effect;
                canvas.DrawLine(x, middle, x + swatch, middle, paint);
                paint.PathEffect = null;
            }
            else
            {
                canvas.DrawLine(x, middle, x + swatch, middle, paint);
                paint.Style = SKPaintStyle.Fill;
                canvas.DrawCircle(x + swatch / 2, middle, MarkerSize / 2, paint);
            }
            paint.Color = SKColors.Black;
            paint.Style = SKPaintStyle.Fill;
            canvas.DrawText(text, x + swatch + padding, middle + font.Size * 0.35f, SKTextAlign.Left, font, paint);
        }
    }

    /// <summary>Why nothing can be written at <paramref name="path"/>, or null; an existing file is left as it is.</summary>
    public static string? CannotWrite(string path) =>
        OutputFile.CannotWrite(path) is { } problem ? $"cannot write the chart '{path}': {problem}" : null;

    /// <summary>Writes the chart to <paramref name="path"/>; why it could not, or null.</summary>
    public static string? Save(string path, IReadOnlyList<LevelList> lists, int matchesPerLevel, string fontPath, TargetBand? band = null, RunLabel? label = null)
    {
        var png = Draw(lists, matchesPerLevel, fontPath, band, label);
        return OutputFile.Write(path, png) is { } problem ? $"cannot write the chart '{path}': {problem}" : null;
    }

    private static Plot NewPanel(string valueName, PixelPadding margins)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.YLabel(valueName, size: 20);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 16;
        plot.Axes.Left.TickLabelStyle.FontSize = 16;
        // The game font sits high in its line: its figures would stand above their grid lines.
        plot.Axes.Left.TickLabelStyle.OffsetY = 8;
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Layout.Fixed(margins);
        return plot;
    }

    private static void AddLine(Plot panel, double[] numbers, double[] values, ScottPlot.Color color, float[]? dash = null)
    {
        var line = panel.Add.Scatter(numbers, values, color);
        line.LineWidth = 2;
        line.MarkerSize = dash == null ? MarkerSize : 0;
        if (dash != null) line.LinePattern = new LinePattern([.. dash], 0, "dash");
    }

    // The library keeps its fonts for the whole process: the game font is added once.
    private static void UseFont(string fontPath)
    {
        lock (FontGate)
        {
            if (registeredFont == fontPath) return;
            if (!File.Exists(fontPath)) throw new FileNotFoundException("The game font is missing.", fontPath);
            Fonts.AddFontFile(FontName, fontPath);
            registeredFont = fontPath;
        }
    }
}
