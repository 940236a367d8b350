namespace SlimeSiege.Platform.Drawing;

/// <summary>Drawn in this order: the world first, then the four UI layers.</summary>
public enum DrawLayer
{
    World,
    UiBottom,
    UiMiddle,
    UiTop,
    UiSystem,
}
