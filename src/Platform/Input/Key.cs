namespace SlimeSiege.Platform.Input;

/// <summary>
/// The keys the game reads. Escape doubles as the phone's back key. A gamepad's buttons are keys too
/// (the first pad's), so a recording, a script and a test hold them as they hold any key; its left
/// stick presses the pad's direction keys.
/// </summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F12,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    // Later additions go at the end: a recording holds keys by number.
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    PageUp,
    PageDown,
    F11,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    /// <summary>The lower face button (A on most pads).</summary>
    PadA,
    /// <summary>The right face button (B on most pads).</summary>
    PadB,
    PadX,
    PadY,
    PadLeftShoulder,
    PadRightShoulder,
    PadStart,
    PadSelect,
}
