namespace SlimeSiege.Platform.Assets;

/// <summary>
/// The built-in resources: files under "Resources/" in the read-only data folder, found by a path
/// without extension ("Sound/soundObj") and the kind asked for, plus assets that code registers under
/// a path. Decoded files are kept until they are unloaded.
/// </summary>
public sealed class ResourceFolder
{
    public const string FolderName = "Resources";

    private static readonly AssetKind[] SearchOrder =
        { AssetKind.Template, AssetKind.Atlas, AssetKind.Audio, AssetKind.Text, AssetKind.Bytes };

    private readonly AssetService service;
    private readonly Dictionary<string, object> registered = new();
    private readonly Dictionary<(string, AssetKind), object> cache = new();
    private readonly object gate = new();

    internal ResourceFolder(AssetService service, string root)
    {
        this.service = service;
        Root = root;
    }

    /// <summary>Absolute path of the folder.</summary>
    public string Root { get; }

    /// <summary>The file extension a resource of this kind has.</summary>
    public static string Extension(AssetKind kind) => kind switch
    {
        AssetKind.Template => ".tpl",
        AssetKind.Audio => ".wav",
        AssetKind.Atlas => ".atlas",
        AssetKind.Text => ".txt",
        AssetKind.Bytes => ".bytes",
        _ => ".manifest",
    };

    /// <summary>Makes an asset built in code available under a path; it is found before any file.</summary>
    public void Register(string path, object asset) => registered[path] = asset;

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource, or null (logged) when there is none of that type under the path.</summary>
    public object? Load(string path, Type type)
    {
        var (value, error) = Find(path, type);
        if (error != null) service.Log.Error(error);
        return value;
    }

    public LoadOperation<object> LoadAsync(string path, Type type)
    {
        if (registered.TryGetValue(path, out var asset) && type.IsInstanceOfType(asset))
            return LoadOperation<object>.Done(asset, service.Engine);
        // The registered table belongs to the main thread; the task only reads files.
        return new LoadOperation<object>($"resource \"{path}\"", () => FindFile(path, type), service.Engine, service.ExactClock);
    }

    /// <summary>Forgets one decoded file, so the next load reads it again.</summary>
    public void Unload(string path)
    {
        lock (gate)
            foreach (var key in cache.Keys.Where(k => k.Item1 == path).ToList()) cache.Remove(key);
    }

    /// <summary>Forgets every decoded file.</summary>
    public void UnloadUnused()
    {
        lock (gate) cache.Clear();
    }

    private (object? Value, string? Error) Find(string path, Type type) =>
        registered.TryGetValue(path, out var asset) && type.IsInstanceOfType(asset) ? (asset, null) : FindFile(path, type);

    private (object? Value, string? Error) FindFile(string path, Type type)
    {
        if (!IsSafe(path)) return (null, $"Resource path \"{path}\" is not a plain relative path");
        foreach (var kind in SearchOrder)
        {
            if (!AssetDecoder.Fits(type, kind)) continue;
            lock (gate)
                if (cache.TryGetValue((path, kind), out var known)) return (known, null);
            var file = Path.Combine(Root, path + Extension(kind));
            if (!File.Exists(file)) continue;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, $"Resource \"{path}\" could not be read: {e.Message}");
            }
            var (value, error) = service.Decoder.Decode(kind, path, bytes);
            if (value == null) return (null, $"Resource \"{path}\": {error}");
            lock (gate)
            {
                if (cache.TryGetValue((path, kind), out var raced)) return (raced, null);
                cache[(path, kind)] = value;
            }
            return (value, null);
        }
        return (null, $"Resource not found: \"{path}\" ({type.Name})");
    }

    private static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\') &&
        path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
