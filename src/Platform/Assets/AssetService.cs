using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Templates;

namespace SlimeSiege.Platform.Assets;

/// <summary>
/// Everything loaded from the read-only data folder: asset archives (one file each, at the folder's
/// top), the built-in resource folder, and the component registry that templates are built through.
/// </summary>
public sealed class AssetService
{
    private readonly Engine engine;

    internal AssetService(Engine engine)
    {
        this.engine = engine;
        Components = new ComponentRegistry();
        Components.Register<AudioPlayer>(nameof(AudioPlayer), static (p, s) =>
        {
            p.Loop = s.Bool("loop");
            p.Volume = s.Float("volume", 1f);
            p.PlayOnStart = s.Bool("playOnStart");
        });
        Decoder = new AssetDecoder(Components);
        Resources = new ResourceFolder(this, Path.Combine(engine.Folders.ReadOnlyPath, ResourceFolder.FolderName));
    }

    public ComponentRegistry Components { get; }

    public ResourceFolder Resources { get; }

    /// <summary>Every asynchronous load is done on the frame after it started (headless runs repeat exactly).</summary>
    public bool ExactLoadTiming { get; set; }

    internal Log Log => engine.Log;

    internal AssetDecoder Decoder { get; }

    internal Clock? ExactClock => ExactLoadTiming ? engine.Time : null;

    /// <summary>The file of the archive with this name.</summary>
    public string ArchivePath(string name) => engine.Folders.ReadOnlyPath + "/" + name;

    /// <summary>The archive, or null (logged) when its file is missing or damaged.</summary>
    public AssetArchive? LoadArchive(string name)
    {
        var (archive, error) = ReadArchive(name, ArchivePath(name));
        if (error != null) Log.Error(error);
        return archive;
    }

    public LoadOperation<AssetArchive> LoadArchiveAsync(string name)
    {
        var path = ArchivePath(name);
        return new LoadOperation<AssetArchive>(() => ReadArchive(name, path), Log, ExactClock);
    }

    /// <summary>An archive file anywhere on disk, named after its file.</summary>
    public LoadOperation<AssetArchive> LoadArchiveFileAsync(string path) =>
        new(() => ReadArchive(Path.GetFileName(path), path), Log, ExactClock);

    public LoadOperation<byte[]> ReadBytesAsync(string path) => new(() =>
    {
        var (bytes, error) = ReadFile(path);
        return (bytes, error);
    }, Log, ExactClock);

    public LoadOperation<string> ReadTextAsync(string path) => new(() =>
    {
        var (bytes, error) = ReadFile(path);
        if (bytes == null) return (null, error);
        var (text, textError) = Decoder.Decode(AssetKind.Text, path, bytes);
        return ((string?)text, textError);
    }, Log, ExactClock);

    /// <summary>A template from its text, or null (logged).</summary>
    public ObjectTemplate? ParseTemplate(string source, string json)
    {
        var template = TemplateParser.Parse(source, json, Components, out var error);
        if (error != null) Log.Error(error);
        return template;
    }

    private (AssetArchive?, string?) ReadArchive(string name, string path)
    {
        var (bytes, error) = ReadFile(path);
        if (bytes == null) return (null, error);
        var archive = AssetArchive.Read(name, bytes, this, out error);
        return (archive, error);
    }

    private static (byte[]?, string?) ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return (null, $"File not found: {path}");
            return (File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return (null, $"{path} could not be read: {e.Message}");
        }
    }
}
