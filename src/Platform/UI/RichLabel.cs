using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>A label whose text may carry colour tags.</summary>
public sealed class RichLabel : TextControl
{
    /// <summary>Asked for a tag's colour name before the built-in table.</summary>
    public Func<string, Color?>? ColorLookup { get; set; }

    public override List<List<RichTextRun>> Lines => RichText.Parse(Text, Color, ColorLookup);

    protected override object? LinesSource => ColorLookup;
}
