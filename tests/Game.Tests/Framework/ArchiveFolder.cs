/*
 * Builds the files a resource test reads: a fresh temporary folder, filled by chained calls that
 * return the same object, then given to a host by Start. Files are written at the moment of the
 * call, and Dispose deletes the folder with its contents.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Audio;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

/// <summary>A small read-only data folder of archives and built-in resources made for one test.</summary>
public sealed class ArchiveFolder : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set here.
    /// </summary>
    public ArchiveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slime-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Gives silence: the default 0.1 seconds makes 800 zero samples at 8000 per second.
    /// </summary>
    public static byte[] Wave(string name, float seconds = 0.1f) =>
        WavCodec.Encode(new AudioClip(name, 8000, 1, new short[(int)(8000 * seconds)]));

    public ArchiveFolder Archive(string name, ArchiveWriter contents)
    {
        File.WriteAllBytes(System.IO.Path.Combine(Path, name), contents.ToBytes());
        return this;
    }

    /// <summary>The main archive "Android" with this manifest.</summary>
    public ArchiveFolder Manifest(ArchiveManifest manifest) =>
        Archive(ArchiveNames.Main, new ArchiveWriter().AddText(ArchiveManifest.EntryName, AssetKind.Manifest, manifest.ToText()));

    public ArchiveFolder Resource(string path, string text)
    {
        var file = System.IO.Path.Combine(Path, ResourceFolder.FolderName, path);
        // The path may hold subfolders, and WriteAllText throws if they do not exist.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    /// <summary>The game on this data, entering no scene.</summary>
    public GameTestHost Start() => GameTestHost.Create(scene: null, readOnlyPath: Path);

    public void Dispose()
    {
        // A folder still in use is left behind instead of failing the test; exceptions other than
        // IOException pass through.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
