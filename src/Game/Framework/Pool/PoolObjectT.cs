namespace SlimeSiege.Game.Framework.Pool;

/// <summary>Parked plain objects of one type, handed out first in, first out.</summary>
public class PoolObject<T> : PoolObjectBase where T : class
{
    public Queue<T> poolObjs = new();
}
