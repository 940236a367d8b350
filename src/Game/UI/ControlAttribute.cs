namespace SlimeSiege.Game.UI;

/// <summary>
/// Marks a panel's partial property as the control of the same name in the panel's template. The build
/// binds it and fails, naming the template and the control, when a template of the panel has no such
/// object or holds it as another kind of control; so the property is never null once the panel exists.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ControlAttribute : Attribute;
