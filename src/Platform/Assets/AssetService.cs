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
        EngineComponentTypes.Register(Components);
        Decoder = new AssetDecoder(Components);
        Resources = new ResourceFolder(this, Path.Combine(engine.Folders.ReadOnlyPath, ResourceFolder.FolderName));
    }

    public ComponentRegistry Components { get; }

    public ResourceFolder Resources { get; }

    /// <summary>Every asynchronous load is done on the frame after it started (headless runs repeat exactly).</summary>
    public bool ExactLoadTiming { get; set; }

    internal Log Log => engine.Log;

    internal Engine Engine => engine;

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
        return new LoadOperation<AssetArchive>($"archive \"{name}\"", () => ReadArchive(name, path), engine, ExactClock);
    }

    /// <summary>An archive from bytes read elsewhere, or null (logged) when they are damaged.</summary>
    public AssetArchive? OpenArchive(string name, byte[] bytes)
    {
        var archive = AssetArchive.Read(name, bytes, this, out var error);
        if (error != null) Log.Error(error);
        return archive;
    }

    /// <summary>A template from its text, or null (logged).</summary>
    public ObjectTemplate? ParseTemplate(string source, string json)
    {
        var template = TemplateParser.Parse(source, json, Components, out var error);
        if (error != null) Log.Error(error);
        return template;
    }

    private (AssetArchive?, string?) ReadArchive(string name, string path)
    {
        var archive = AssetArchive.Open(name, path, this, out var error);
        return (archive, error);
    }
}
