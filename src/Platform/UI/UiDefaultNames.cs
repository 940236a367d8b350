namespace SlimeSiege.Platform.UI;

/// <summary>
/// The names this toolkit gives the inner parts of composite controls (a toggle's box, a scroll view's
/// viewport, a button's label…). Panels skip objects of these names when they collect their controls.
/// </summary>
public static class UiDefaultNames
{
    public const string Image = "Image";
    public const string RichLabel = "RichText";
    public const string RawImage = "RawImage";
    public const string Label = "Text";
    public const string HorizontalScrollbar = "Scrollbar Horizontal";
    public const string VerticalScrollbar = "Scrollbar Vertical";
}
