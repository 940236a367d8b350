namespace SlimeSiege.Game.UI;

/// <summary>
/// Calls the method when the button of that name in the panel's template is clicked. The build fails,
/// naming the template and the control, when a template of the panel has no such button.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OnClickAttribute(string control) : Attribute
{
    public string Control { get; } = control;
}
