namespace SlimeSiege.Game.UI;

/// <summary>
/// Calls the method with the new state when the toggle of that name in the panel's template changes.
/// The build fails, naming the template and the control, when a template of the panel has no such toggle.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OnToggleAttribute(string control) : Attribute
{
    public string Control { get; } = control;
}
