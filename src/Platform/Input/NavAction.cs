namespace SlimeSiege.Platform.Input;

/// <summary>What a key or a gamepad button asks of the UI, whichever device pressed it.</summary>
public enum NavAction
{
    Up,
    Down,
    Left,
    Right,
    /// <summary>The next control in reading order (Tab).</summary>
    Next,
    /// <summary>The control before in reading order (Shift+Tab).</summary>
    Previous,
    /// <summary>Presses the focused control.</summary>
    Confirm,
    /// <summary>Closes what is on top, as its close button would.</summary>
    Back,
    Pause,
    /// <summary>The tab left of the chosen one.</summary>
    TabLeft,
    /// <summary>The tab right of the chosen one.</summary>
    TabRight,
}
