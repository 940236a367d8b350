using System.Collections;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>
/// Loads asset archives from the read-only data folder, with their dependencies from the manifest in
/// the main archive. An archive being loaded is marked by an empty entry, so that a second request for
/// it waits for the first instead of loading it again.
/// </summary>
public class ABMgr : SingletonAutoMono<ABMgr>
{
    public AssetArchive? mainAB;
    public ArchiveManifest? manifest;
    public Dictionary<string, AssetArchive?> abDic = new();

    // A missing main archive is reported once, not on every request.
    private bool mainTried;

    public string PathUrl => Engine.Folders.ReadOnlyPath + "/";

    public string MainName => ArchiveNames.Main;

    public void LoadMainAB()
    {
        if (mainAB != null || mainTried) return;
        mainTried = true;
        mainAB = Engine.Assets.LoadArchive(MainName);
        manifest = mainAB?.LoadAsset<ArchiveManifest>(ArchiveManifest.EntryName);
    }

    public void LoadDependencies(string abName)
    {
        LoadMainAB();
        foreach (var dep in Dependencies(abName))
            if (!abDic.ContainsKey(dep)) LoadNow(dep);
    }

    /// <summary>Synchronous; a template asked for as a scene object comes back as a new instance.</summary>
    public T? LoadRes<T>(string abName, string resName) where T : class
    {
        var ab = LoadArchiveNow(abName);
        if (ab == null) return null;
        if (typeof(T) == typeof(SceneObject))
        {
            var template = ab.LoadAsset<IObjectTemplate>(resName);
            return template == null ? null : Engine.Objects.Instantiate(template) as T;
        }
        return ab.LoadAsset<T>(resName);
    }

    public object? LoadRes(string abName, string resName, Type type) => LoadArchiveNow(abName)?.LoadAsset(resName, type);

    /// <summary>Hands the asset (a template itself, not an instance) to the callback, or null when it cannot be had.</summary>
    public void LoadResAsync<T>(string abName, string resName, Action<T?> callBack, bool isSync = false) where T : class =>
        StartRoutine(ReallyLoadResAsync(abName, resName, typeof(T), o => callBack(o as T), isSync));

    public void LoadResAsync(string abName, string resName, Type type, Action<object?> callBack, bool isSync = false) =>
        StartRoutine(ReallyLoadResAsync(abName, resName, type, callBack, isSync));

    public void LoadResAsync(string abName, string resName, Action<object?> callBack, bool isSync = false) =>
        StartRoutine(ReallyLoadResAsync(abName, resName, typeof(object), callBack, isSync));

    private IEnumerator ReallyLoadResAsync(string abName, string resName, Type type, Action<object?> callBack, bool isSync)
    {
        LoadMainAB();
        foreach (var dep in Dependencies(abName)) yield return Ensure(dep, isSync);
        yield return Ensure(abName, isSync);

        if (!abDic.TryGetValue(abName, out var ab) || ab == null)
        {
            callBack(null);
            yield break;
        }
        if (isSync)
        {
            callBack(ab.LoadAsset(resName, type));
            yield break;
        }
        var op = ab.LoadAssetAsync(resName, type);
        yield return op;
        var asset = op.Result;
        callBack(asset != null && type.IsInstanceOfType(asset) ? asset : null);
    }

    /// <summary>Makes the archive present: waits for another routine's load, or loads it itself.</summary>
    private IEnumerator Ensure(string name, bool isSync)
    {
        if (abDic.ContainsKey(name))
        {
            // An empty entry is another routine's load; a failed load takes the entry away.
            while (abDic.TryGetValue(name, out var held) && held == null) yield return null;
            yield break;
        }
        if (isSync)
        {
            LoadNow(name);
            yield break;
        }
        abDic.Add(name, null);
        var op = Engine.Assets.LoadArchiveAsync(name);
        yield return op;
        if (abDic.TryGetValue(name, out var now) && now != null) yield break; // a synchronous load came first
        if (op.Result != null) abDic[name] = op.Result;
        else abDic.Remove(name);
    }

    private AssetArchive? LoadArchiveNow(string abName)
    {
        LoadDependencies(abName);
        if (abDic.TryGetValue(abName, out var ab) && ab != null) return ab;
        return LoadNow(abName);
    }

    private AssetArchive? LoadNow(string name)
    {
        var ab = Engine.Assets.LoadArchive(name);
        if (ab != null) abDic[name] = ab;
        return ab;
    }

    private IReadOnlyList<string> Dependencies(string abName) =>
        manifest?.GetAllDependencies(abName) ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Reports true when a loaded archive was unloaded, false when it is still loading; nothing for an unknown name.</summary>
    public void UnLoadAB(string name, Action<bool>? callBackResult = null)
    {
        if (!abDic.TryGetValue(name, out var ab)) return;
        if (ab == null)
        {
            callBackResult?.Invoke(false);
            return;
        }
        ab.Unload();
        abDic.Remove(name);
        callBackResult?.Invoke(true);
    }

    public void ClearAB()
    {
        StopAllRoutines();
        foreach (var ab in abDic.Values) ab?.Unload();
        abDic.Clear();
        mainAB?.Unload();
        mainAB = null;
        manifest = null;
        mainTried = false;
    }
}
