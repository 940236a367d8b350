namespace SlimeSiege.Platform.UI;

/// <summary>Plain text in its rectangle; lines split at '\n'.</summary>
public sealed class Label : TextControl
{
    public override List<List<RichTextRun>> Lines => TextBlock.Plain(Text, Color);
}
