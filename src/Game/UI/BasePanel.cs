using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.UI;

/// <summary>Base of every panel.</summary>
public abstract class BasePanel : Component
{
}
