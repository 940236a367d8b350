using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework.Pool;

/// <summary>
/// The pool of one template: idle objects on a stack (last returned, first out) and the objects in
/// use, oldest first. When the limit is reached and none is idle, the oldest in use is handed out again.
/// </summary>
public class PoolData
{
    public Stack<SceneObject> dataStack = new();
    public List<SceneObject> usedList = new();
    public int maxNum;
    public SceneObject? rootObj;

    public PoolData(SceneObject? root, string name, SceneObject usedObj)
    {
        if (PoolMgr.isOpenLayout)
            rootObj = Engine.Current.Objects.Create(name, root);
        usedList.Add(usedObj);
        var limit = usedObj.GetComponent<PoolObj>();
        if (limit == null)
            Engine.Current.Log.Error("请为使用缓存池功能的预设体对象挂载PoolObj脚本 用于设置数量上限");
        else
            maxNum = limit.maxNum;
    }

    public int Count => dataStack.Count;

    public int UsedCount => usedList.Count;

    public bool NeedCreate => usedList.Count < maxNum;

    /// <summary>Whether <see cref="Pop"/> has anything to hand out.</summary>
    public bool CanPop => Count > 0 || UsedCount > 0;

    /// <summary>An idle object, or else the oldest one in use; null when the pool holds nothing alive.</summary>
    public SceneObject? Pop()
    {
        ForgetDestroyed();
        SceneObject obj;
        if (dataStack.Count > 0)
        {
            obj = dataStack.Pop();
            usedList.Add(obj);
        }
        else if (usedList.Count > 0)
        {
            // Taken back from its current user, who still holds it.
            obj = usedList[0];
            usedList.RemoveAt(0);
            usedList.Add(obj);
        }
        else return null;

        obj.SetActive(true);
        if (PoolMgr.isOpenLayout) obj.SetParent(null);
        return obj;
    }

    public void Push(SceneObject obj)
    {
        if (dataStack.Contains(obj))
        {
            // A second return of the same object would hand it out twice later.
            Engine.Current.Log.Warning($"{obj.Name} is already back in its pool");
            return;
        }
        obj.SetActive(false);
        if (PoolMgr.isOpenLayout && rootObj is { IsAlive: true }) obj.SetParent(rootObj);
        dataStack.Push(obj);
        usedList.Remove(obj);
    }

    /// <summary>Objects destroyed behind the pool's back (a scene change) cannot be handed out again.</summary>
    internal void ForgetDestroyed()
    {
        usedList.RemoveAll(o => !o.IsAlive);
        // Asked twice for every shot: a plain loop, as LINQ would go through the stack's interfaces.
        if (AllAlive(dataStack)) return;
        var alive = dataStack.Where(o => o.IsAlive).Reverse().ToList();
        dataStack.Clear();
        foreach (var o in alive) dataStack.Push(o);
    }

    private static bool AllAlive(Stack<SceneObject> objects)
    {
        foreach (var o in objects)
            if (!o.IsAlive) return false;
        return true;
    }
}
