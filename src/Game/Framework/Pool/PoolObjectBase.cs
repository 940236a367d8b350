namespace SlimeSiege.Game.Framework.Pool;

/// <summary>Common base of the plain-object pools, so one map holds pools of every type.</summary>
public abstract class PoolObjectBase
{
}
