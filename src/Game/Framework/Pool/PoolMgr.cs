using System.Runtime.CompilerServices;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework.Pool;

/// <summary>
/// Reuses scene objects per template (keyed by the template's path in the built-in resource folder)
/// and plain objects per type. Idle scene objects are parked, inactive, under a "Pool" object.
/// </summary>
public class PoolMgr : BaseManager<PoolMgr>
{
    private static readonly ContextSlot<StrongBox<bool>> layout = new();

    public Dictionary<string, PoolData> poolDic = new();
    public Dictionary<string, PoolObjectBase> poolObjectDic = new();
    public SceneObject? poolObj;

    // What the cleared pools had handed out: a projectile still in flight when the pools are cleared
    // comes back a few frames later, before the scene change that would have removed it.
    private readonly HashSet<SceneObject> cleared = new();

    private PoolMgr()
    {
        if (isOpenLayout) poolObj = Engine.Current.Objects.Create("Pool");
    }

    /// <summary>Keep the hierarchy tidy: a "Pool" object with one group per template. Per run, true by default.</summary>
    public static bool isOpenLayout
    {
        get => layout.Value?.Value ?? true;
        set => layout.Value = new StrongBox<bool>(value);
    }

    /// <summary>A live instance of the template at the path, or null (logged) when there is no such template.</summary>
    public SceneObject? GetObj(string name)
    {
        EnsureRoot();
        if (poolDic.TryGetValue(name, out var pool))
        {
            pool.ForgetDestroyed();
            if (pool.Count > 0 || (!pool.NeedCreate && pool.CanPop)) return pool.Pop();
        }

        var engine = Engine.Current;
        var template = engine.Assets.Resources.Load<IObjectTemplate>(name);
        if (template == null) return null;
        var obj = engine.Objects.Instantiate(template);
        obj.Name = name;
        if (pool != null) pool.usedList.Add(obj);
        else poolDic.Add(name, new PoolData(poolObj, name, obj));
        return obj;
    }

    public void PushObj(SceneObject obj)
    {
        if (obj == null) return;
        if (cleared.Contains(obj))
        {
            Engine.Current.Objects.Destroy(obj);
            return;
        }
        if (!poolDic.TryGetValue(obj.Name, out var pool))
        {
            Engine.Current.Log.Error($"{obj.Name} did not come from the pool and was not taken back");
            return;
        }
        if (!obj.IsAlive) return;
        pool.Push(obj);
    }

    /// <summary>A parked object of the type under the name space, or a new one.</summary>
    public T GetObj<T>(string nameSpace = "") where T : class, IPoolObject, new()
    {
        var key = nameSpace + "_" + typeof(T).Name;
        if (poolObjectDic.TryGetValue(key, out var pool) && pool is PoolObject<T> typed && typed.poolObjs.Count > 0)
            return typed.poolObjs.Dequeue();
        return new T();
    }

    public void PushObj<T>(T obj, string nameSpace = "") where T : class, IPoolObject
    {
        if (obj == null) return;
        var key = nameSpace + "_" + typeof(T).Name;
        if (!poolObjectDic.TryGetValue(key, out var pool) || pool is not PoolObject<T> typed)
        {
            typed = new PoolObject<T>();
            poolObjectDic[key] = typed;
        }
        obj.ResetInfo();
        typed.poolObjs.Enqueue(obj);
    }

    /// <summary>
    /// Forgets every pool; the objects themselves go with the scene change that follows, or when they
    /// are returned before it.
    /// </summary>
    public void ClearPool()
    {
        cleared.RemoveWhere(o => !o.IsAlive);
        foreach (var pool in poolDic.Values)
        {
            cleared.UnionWith(pool.usedList);
            cleared.UnionWith(pool.dataStack);
        }
        poolDic.Clear();
        poolObjectDic.Clear();
        poolObj = null;
    }

    private void EnsureRoot()
    {
        if (poolObj is { IsAlive: true })
            return;
        if (poolObj != null)
        {
            // The scene changed without a ClearPool: every pooled object went with it.
            poolDic.Clear();
        }
        poolObj = isOpenLayout ? Engine.Current.Objects.Create("Pool") : null;
    }
}
