namespace SlimeSiege.Game.UI;

/// <summary>
/// Marks a panel's field as the control of the same name in the panel's template. The build binds it
/// (the panel class must be partial) and fails, naming the template and the control, when a template
/// of the panel has no such object or holds it as another kind of control.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ControlAttribute : Attribute;
