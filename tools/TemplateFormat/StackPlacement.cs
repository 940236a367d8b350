namespace SlimeSiege.TemplateFormat;

/// <summary>
/// Where the platform's StackLayout puts the entries of a row, a column or a grid, worked out when the
/// template is compiled, so the first frame and the size of a self-sizing stack are right before it runs.
/// The same rule as StackLayout.Arrange, with its defaults.
/// </summary>
internal static class StackPlacement
{
    private const double DefaultSpacing = 16;
    private const double DefaultPadding = 16;

    /// <summary>A single row, left to right: the stack whose entries may share its width.</summary>
    public static bool IsRow(Settings stack) =>
        stack["horizontal"] is { Kind: SettingKind.Bool, Bool: true } && (stack["columns"] is not { Kind: SettingKind.Number } c || c.Number <= 1);

    /// <summary>The width each entry without a width of its own (null) takes of a row this wide.</summary>
    public static double Share(Settings stack, double width, IReadOnlyList<double?> widths)
    {
        var spacing = stack["spacing"] is { Kind: SettingKind.Number } s ? s.Number : DefaultSpacing;
        var padX = stack["padding"] is { Kind: SettingKind.List, Items: { Count: 2 } p } && p[0].Kind == SettingKind.Number ? p[0].Number : DefaultPadding;
        var free = width - 2 * padX - spacing * Math.Max(0, widths.Count - 1) - widths.Sum(w => w ?? 0);
        return Math.Max(0, free / widths.Count(w => w == null));
    }

    /// <summary>Places the boxes and gives the size the stack needs to hold them.</summary>
    public static (double W, double H) Place(Settings stack, IReadOnlyList<Box> boxes)
    {
        var horizontal = stack["horizontal"] is { Kind: SettingKind.Bool, Bool: true };
        var per = Math.Max(1, (int)(stack["columns"] is { Kind: SettingKind.Number } c ? c.Number : 1));
        var spacing = stack["spacing"] is { Kind: SettingKind.Number } s ? s.Number : DefaultSpacing;
        var (padX, padY) = stack["padding"] is { Kind: SettingKind.List, Items: { Count: 2 } p } &&
                           p[0].Kind == SettingKind.Number && p[1].Kind == SettingKind.Number
            ? (p[0].Number, p[1].Number)
            : (DefaultPadding, DefaultPadding);

        double x = padX, y = padY, line = 0, extentX = 0, extentY = 0;
        for (var index = 0; index < boxes.Count; index++)
        {
            var b = boxes[index];
            if (index % per == 0 && index > 0)
            {
                if (horizontal) (x, y) = (x + line + spacing, padY);
                else (x, y) = (padX, y + line + spacing);
                line = 0;
            }
            (b.X, b.Y) = (x, y);
            if (horizontal)
            {
                y += b.H + spacing;
                line = Math.Max(line, b.W);
            }
            else
            {
                x += b.W + spacing;
                line = Math.Max(line, b.H);
            }
            extentX = Math.Max(extentX, b.X + b.W);
            extentY = Math.Max(extentY, b.Y + b.H);
        }
        return (Math.Max(extentX + padX, 0), Math.Max(extentY + padY, 0));
    }
}
