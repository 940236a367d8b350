using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>The role a template declares for a control ("role: Close"), on the control's object.</summary>
public sealed class ControlRole : Component
{
    public UiRole Role { get; set; }

    /// <summary>The control of that role on the object, when it has the role and can be pressed.</summary>
    public static Button? ButtonOf(SceneObject obj, UiRole role) =>
        obj.GetComponent<ControlRole>() is { } r && r.Role == role &&
        obj.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } button ? button : null;
}
