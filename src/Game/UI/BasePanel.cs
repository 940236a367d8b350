using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.UI;

/// <summary>Base of every panel: shown and hidden by the panel manager.</summary>
public abstract class BasePanel : Component
{
    /// <summary>The layer the panel was shown on.</summary>
    public E_UILayer layer = E_UILayer.Middle;

    public virtual void ShowMe() { }

    public virtual void HideMe() { }
}
