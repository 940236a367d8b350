namespace SlimeSiege.Platform.UI;

/// <summary>The pointer events a <see cref="PointerRelay"/> passes on.</summary>
public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
}
