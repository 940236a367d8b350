namespace SlimeSiege.Game.Framework.Pool;

/// <summary>A plain object that can be parked in the pool.</summary>
public interface IPoolObject
{
    /// <summary>Drops the object's references before it is parked.</summary>
    void ResetInfo();
}
