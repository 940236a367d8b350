using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework.Pool;

/// <summary>Carried by every pooled template: how many of its instances may be in use at once.</summary>
public class PoolObj : Component
{
    public int maxNum;
}
