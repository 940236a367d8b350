namespace SlimeSiege.TemplateFormat;

/// <summary>The point of the parent's rectangle an object is pinned to, and the same point of the object.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
