namespace SlimeSiege.PanelGenerator;

/// <summary>What a panel's member asks of its templates.</summary>
internal enum MemberKind
{
    /// <summary>A [Control] property: the control of its name.</summary>
    Control,

    /// <summary>An [OnClick] method: called when the button of that name is clicked.</summary>
    Click,

    /// <summary>An [OnToggle] method: called with the new state when the toggle of that name changes.</summary>
    Toggle,
}

/// <summary>A member of a panel bound to a control of its templates.</summary>
/// <param name="Panel">The full name of the panel class.</param>
/// <param name="PanelName">The panel class's simple name.</param>
/// <param name="Member">The property or method.</param>
/// <param name="Control">The name of the control in the templates.</param>
/// <param name="TypeName">The control's type for generated code.</param>
/// <param name="Accepts">The component names a template may give the control: the type and those derived from it.</param>
internal sealed record PanelMember(string Panel, string PanelName, MemberKind Kind, string Member, string Control,
    string TypeName, EquatableArray<string> Accepts, SourcePlace? Place);
