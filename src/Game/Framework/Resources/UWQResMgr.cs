using System.Collections;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>
/// Fetches text, bytes or an archive by request. There is no network here: a request reads a local
/// file (a path or a "file://" address) through the same asynchronous facility as the archives.
/// </summary>
public class UWQResMgr : SingletonAutoMono<UWQResMgr>
{
    public void LoadRes<T>(string path, Action<T> callBack, Action? failCallBack = null) where T : class =>
        StartRoutine(LoadResAsync(path, callBack, failCallBack));

    private IEnumerator LoadResAsync<T>(string path, Action<T> callBack, Action? failCallBack) where T : class
    {
        if (!LocalPath(path, out var file))
        {
            Engine.Log.Error($"UWQResMgr: only local files can be requested, not {path}");
            failCallBack?.Invoke();
            yield break;
        }
        var assets = Engine.Assets;
        IAsyncOperation op;
        Func<object?> result;
        if (typeof(T) == typeof(string))
        {
            var text = assets.ReadTextAsync(file);
            (op, result) = (text, () => text.Result);
        }
        else if (typeof(T) == typeof(byte[]))
        {
            var bytes = assets.ReadBytesAsync(file);
            (op, result) = (bytes, () => bytes.Result);
        }
        else if (typeof(T) == typeof(AssetArchive))
        {
            var archive = assets.LoadArchiveFileAsync(file);
            (op, result) = (archive, () => archive.Result);
        }
        else
        {
            failCallBack?.Invoke();
            yield break;
        }
        yield return op;
        if (result() is T value) callBack?.Invoke(value);
        else failCallBack?.Invoke();
    }

    private static bool LocalPath(string path, out string file)
    {
        file = path;
        if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            file = Uri.TryCreate(path, UriKind.Absolute, out var uri) ? uri.LocalPath : path["file://".Length..];
            return true;
        }
        return !path.Contains("://");
    }
}
