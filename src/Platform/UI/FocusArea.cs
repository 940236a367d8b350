using SlimeSiege.Platform.Input;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// A stop of the focus ring that is not a control to press: a field with a cursor of its own (a game
/// board). It lets the pointer through; its owner moves its cursor on the directions it is handed and
/// acts on Confirm. A direction it does not use moves the focus on.
/// </summary>
public sealed class FocusArea : UiControl
{
    public FocusArea() => BlocksPointer = false;

    /// <summary>Called with each direction or Confirm while focused; true when used.</summary>
    public Func<NavAction, bool>? Navigated { get; set; }

    /// <summary>Whether the area has the focus and the ring is shown.</summary>
    public bool HasVisibleFocus { get; internal set; }

    protected internal override bool Focusable => !SkipsFocus;

    protected internal override bool OnNavigate(NavAction action) => Navigated?.Invoke(action) ?? false;

    protected internal override void Activate() => Navigated?.Invoke(NavAction.Confirm);
}
