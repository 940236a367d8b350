using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>A resource of the built-in folder, its users and, while it loads, the callers waiting for it.</summary>
public class ResInfo<T> : ResInfoBase where T : class
{
    public T? asset;
    public List<Action<T?>> callBack = new();
    public RoutineHandle? coroutine;
    public bool isDel;

    public void AddRefCount() => refCount++;

    public void SubRefCount()
    {
        refCount--;
        if (refCount < 0) Engine.Current.Log.Error("引用计数小于0了，请检查使用和卸载是否配对执行");
    }
}
