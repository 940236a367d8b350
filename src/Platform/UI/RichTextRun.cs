using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct RichTextRun(string Text, Color Color);
