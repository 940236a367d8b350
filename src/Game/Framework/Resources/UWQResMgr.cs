/*
 * Runs each request as a routine that checks the wanted type and the address, reads the whole
 * file, then converts its bytes. The outcome goes to callBack, while a refused type, a non-local
 * address, a failed read or an unusable result goes to failCallBack. Callers should therefore
 * expect their answer through a callback and not on return.
 */
using System.Collections;
using System.Text;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>
/// Fetches text, bytes or an archive by request. There is no network here: a request reads a local
/// file (a path or a "file://" address) through the engine's file requests, with a time-out.
/// </summary>
public class UWQResMgr : SingletonAutoMono<UWQResMgr>
{
    public const float TimeoutSeconds = 15f;

    public void LoadRes<T>(string path, Action<T> callBack, Action? failCallBack = null) where T : class =>
        StartRoutine(ReallyLoadRes(path, callBack, failCallBack));

    private IEnumerator ReallyLoadRes<T>(string path, Action<T> callBack, Action? failCallBack) where T : class
    {
        if (typeof(T) != typeof(string) && typeof(T) != typeof(byte[]) && typeof(T) != typeof(AssetArchive))
        {
            failCallBack?.Invoke();
            yield break;
        }
        if (!LocalPath(path, out var file))
        {
            Engine.Log.Error($"UWQResMgr: only local files can be requested, not {path}");
            failCallBack?.Invoke();
            yield break;
        }
        using var request = FileRequest.Get(Engine, file, TimeoutSeconds);
        yield return request;
        var bytes = request.Bytes;
        if (bytes == null)
        {
            Engine.Log.Error($"UWQResMgr: {path}: {request.Error}");
            failCallBack?.Invoke();
            yield break;
        }
        // The type check at the top leaves only the archive for the last case, which is opened
        // under the bare file name.
        object? result = typeof(T) == typeof(byte[]) ? bytes
            : typeof(T) == typeof(string) ? Text(path, bytes)
            : Engine.Assets.OpenArchive(Path.GetFileName(file), bytes);
        // A null result, such as text that failed to decode, counts as a failure; an empty byte
        // array still succeeds.
        if (result is T value) callBack?.Invoke(value);
        else failCallBack?.Invoke();
    }

    private string? Text(string path, byte[] bytes)
    {
        try
        {
            // The strict decoder throws on malformed bytes instead of putting in replacement
            // characters, and a leading three-byte UTF-8 mark is skipped.
            return new UTF8Encoding(false, true).GetString(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes);
        }
        catch (DecoderFallbackException)
        {
            Engine.Log.Error($"UWQResMgr: {path} is not UTF-8 text");
            return null;
        }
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
