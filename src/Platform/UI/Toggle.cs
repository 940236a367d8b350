/*
 * Holds an on/off state and keeps its checkmark object and its group in step with it. Clicks, code
 * and templates all change the state through Set, which ignores a value it already has. The group
 * switches toggles off through IsOn, which leads back into Set with false and so goes no further.
 */
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>An on/off switch flipped by a click; in a group, turning it on turns the others off first.</summary>
public sealed class Toggle : UiControl
{
    private bool on;
    private ToggleGroup? group;
    private SceneObject? checkmark;

    public UiEvent<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            // A toggle that joins while on wins over the one that was on before.
            if (on) group?.TurnOffOthers(this);
        }
    }

    /// <summary>Shown while on; without one the toggle draws its own box and tick.</summary>
    public SceneObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(on);
        }
    }

    public Color BoxColor { get; set; } = new(236, 236, 236);

    public Color CheckColor { get; set; } = new(60, 160, 90);

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override bool HandlesPress => true;

    protected internal override void OnClick(PointerEvent e)
    {
        // The active toggle of such a group goes off only when another is turned on or code sets
        // it.
        if (on && group is { AllowSwitchOff: false }) return;
        IsOn = !on;
    }

    /// <summary>
    /// Leaves the group so that its list does not keep a destroyed toggle.
    /// </summary>
    protected internal override void OnDestroyed() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        checkmark?.SetActive(value);
        // Runs before this toggle's own event, so its listeners find the others already off. The
        // others raise their ValueChanged even when this change is silent.
        if (value) group?.TurnOffOthers(this);
        if (notify) ValueChanged.Invoke(value);
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        if (checkmark != null) return;
        var side = Math.Min(area.Width, area.Height);
        renderer.FillRoundedRect(area.X, area.Y, side, side, side * 0.2f, BoxColor);
        if (!on) return;
        var inset = side * 0.2f;
        renderer.FillRoundedRect(area.X + inset, area.Y + inset, side - 2 * inset, side - 2 * inset, side * 0.1f, CheckColor);
    }
}
