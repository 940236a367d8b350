/*
 * Keeps one counted record per path and type name, and answers requests from that record when it
 * already holds the asset. Load fetches at once, while LoadAsync queues its callback on the record
 * and lets a single routine load for all the waiting callers. Each successful request adds a user
 * that UnloadAsset is expected to take away again. A count of zero does not by itself free
 * anything: the asset goes when UnloadAsset was told to delete, or at the next UnloadUnusedAssets.
 */
using System.Collections;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>
/// Loads from the built-in resource folder and counts the users of each resource, keyed by the path,
/// an underscore and the type's name. Asynchronous loads run on the shared frame host.
/// </summary>
public class ResMgr : BaseManager<ResMgr>
{
    public Dictionary<string, ResInfoBase> resDic = new();

    private ResMgr() { }

    private static ResourceFolder Folder => Engine.Current.Assets.Resources;

    public T? Load<T>(string path) where T : class
    {
        var key = Key(path, typeof(T));
        if (resDic.TryGetValue(key, out var held))
        {
            // A record of another type gives null and adds no user, so such a call needs no
            // matching unload.
            if (Typed<T>(key, held) is not { } info) return null;
            info.AddRefCount();
            if (info.asset != null) return info.asset;
            // Still loading: finish it now and hand the result to the waiting callers too.
            MonoMgr.Instance.StopRoutine(info.coroutine);
            info.coroutine = null;
            info.asset = Folder.Load<T>(path);
            Deliver(info);
            return info.asset;
        }
        var asset = Folder.Load<T>(path);
        // The record is kept with one user even when nothing was found; a later Load then takes
        // the branch above and tries the folder again.
        resDic.Add(key, new ResInfo<T> { asset = asset, refCount = 1 });
        return asset;
    }

    public void LoadAsync<T>(string path, Action<T?> callBack) where T : class =>
        LoadAsync(path, typeof(T), callBack);

    /// <summary>
    /// The record made here is a ResInfo of object whatever the type, yet shares its key with the
    /// generic calls. After Load&lt;Sprite&gt;("a"), this call for "a" and Sprite finds the wrong
    /// record type, logs and passes null.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<object?> callBack) => LoadAsync<object>(path, type, callBack);

    private void LoadAsync<T>(string path, Type type, Action<T?> callBack) where T : class
    {
        var key = Key(path, type);
        if (resDic.TryGetValue(key, out var held))
        {
            if (Typed<T>(key, held) is not { } known)
            {
                callBack(null);
                return;
            }
            known.AddRefCount();
            if (known.asset != null)
            {
                callBack(known.asset);
                return;
            }
            known.callBack.Add(callBack);
            // An earlier load that found nothing is tried again.
            if (known.coroutine == null) known.coroutine = MonoMgr.Instance.StartRoutine(ReallyLoadAsync(path, type, key, known));
            return;
        }
        var info = new ResInfo<T> { refCount = 1 };
        info.callBack.Add(callBack);
        resDic.Add(key, info);
        info.coroutine = MonoMgr.Instance.StartRoutine(ReallyLoadAsync(path, type, key, info));
    }

    private IEnumerator ReallyLoadAsync<T>(string path, Type type, string key, ResInfo<T> info) where T : class
    {
        var op = Folder.LoadAsync(path, type);
        // Other calls can change the record and the map during this wait, so both are looked at
        // afresh afterwards.
        yield return op;
        // The entry may have been dropped, or dropped and made anew, while the file loaded.
        if (!resDic.TryGetValue(key, out var held) || held != info) yield break;
        info.asset = op.Result as T;
        // Cleared before delivery, so that a callback which asks again after a failed load starts
        // a new routine instead of waiting for this one.
        info.coroutine = null;
        if (info.refCount == 0)
            UnloadAsset<T>(path, type, info.isDel, null, false);
        else
            Deliver(info);
    }

    public void UnloadAsset<T>(string path, bool isDel = false, Action<T?>? callBack = null, bool isSub = true) where T : class =>
        UnloadAsset(path, typeof(T), isDel, callBack, isSub);

    public void UnloadAsset(string path, Type type, bool isDel = false, Action<object?>? callBack = null, bool isSub = true) =>
        UnloadAsset<object>(path, type, isDel, callBack, isSub);

    /// <summary>
    /// The last call's isDel wins. With two users, a first unload only lowers the count to 1; a
    /// second with isDel false leaves the asset cached at 0. While the asset is still loading, the
    /// flag is stored and ReallyLoadAsync applies it on arrival, with isSub false so that the count
    /// is not lowered twice.
    /// </summary>
    private void UnloadAsset<T>(string path, Type type, bool isDel, Action<T?>? callBack, bool isSub) where T : class
    {
        var key = Key(path, type);
        if (!resDic.TryGetValue(key, out var held) || Typed<T>(key, held) is not { } info) return;
        if (isSub) info.SubRefCount();
        info.isDel = isDel;
        if (info.asset != null && info.refCount <= 0 && info.isDel)
        {
            resDic.Remove(key);
            Folder.Unload(path);
        }
        else if (info.asset == null && callBack != null)
        {
            info.callBack.Remove(callBack);
        }
    }

    public void UnloadUnusedAssets(Action? callBack)
    {
        // The keys are listed first so that the query is finished before the map changes. A record
        // still loading at zero users goes too, and its routine then ends without storing
        // anything.
        foreach (var key in resDic.Where(p => p.Value.refCount == 0).Select(p => p.Key).ToList())
            resDic.Remove(key);
        Folder.UnloadUnused();
        callBack?.Invoke();
    }

    public void ClearDic(Action? callBack)
    {
        // Drops records whatever their count; routines still loading find their record gone and
        // never call their waiting callers.
        resDic.Clear();
        Folder.UnloadUnused();
        callBack?.Invoke();
    }

    public int GetRefCount<T>(string path) where T : class =>
        resDic.TryGetValue(Key(path, typeof(T)), out var info) ? info.refCount : 0;

    private static string Key(string path, Type type) => path + "_" + type.Name;

    private static void Deliver<T>(ResInfo<T> info) where T : class
    {
        // Copied and emptied first, because a callback may queue another request on the same
        // record.
        var waiting = info.callBack.ToArray();
        info.callBack.Clear();
        foreach (var cb in waiting) cb(info.asset);
    }

    private static ResInfo<T>? Typed<T>(string key, ResInfoBase held) where T : class
    {
        if (held is ResInfo<T> info) return info;
        Engine.Current.Log.Error($"ResMgr: \"{key}\" is held as {held.GetType().Name}, not {typeof(ResInfo<T>).Name}");
        return null;
    }
}
