namespace SlimeSiege.Platform.UI;

/// <summary>What a control does for the panel that holds it, beyond its own handler, for keys and focus to find it by.</summary>
public enum UiRole
{
    None,

    /// <summary>Closes the panel or steps back from it; Escape presses it.</summary>
    Close,
}
