using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Assets;

/// <summary>
/// One archive file held in memory. Assets are decoded on first request and kept, so the same template
/// or clip comes back each time. Unloading drops the file's bytes; assets already taken stay usable.
/// </summary>
public sealed class AssetArchive
{
    private readonly Dictionary<string, (AssetKind Kind, int Offset, int Length)> entries;
    private readonly Dictionary<string, object> decoded = new();
    private readonly object gate = new();
    private readonly AssetService service;
    private byte[]? data;

    private AssetArchive(string name, byte[] data, Dictionary<string, (AssetKind, int, int)> entries, AssetService service)
    {
        Name = name;
        this.data = data;
        this.entries = entries;
        this.service = service;
    }

    public string Name { get; }

    public bool IsLoaded => data != null;

    public IEnumerable<string> AssetNames => entries.Keys;

    public bool Contains(string name) => entries.ContainsKey(name);

    public AssetKind? KindOf(string name) => entries.TryGetValue(name, out var e) ? e.Kind : null;

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset, or null (logged) when it is missing or of another kind.</summary>
    public object? LoadAsset(string name, Type type)
    {
        var (value, error) = Decode(name, type);
        if (error != null) service.Log.Error(error);
        return value;
    }

    public LoadOperation<object> LoadAssetAsync(string name, Type type) =>
        new(() => Decode(name, type), service.Log, service.ExactClock);

    /// <summary>Drops the file's bytes; assets already decoded stay with whoever holds them.</summary>
    public void Unload()
    {
        lock (gate)
        {
            data = null;
            decoded.Clear();
        }
    }

    private (object? Value, string? Error) Decode(string name, Type type)
    {
        if (!entries.TryGetValue(name, out var entry)) return (null, $"Asset \"{name}\" is not in archive \"{Name}\"");
        if (!AssetDecoder.Fits(type, entry.Kind))
            return (null, $"Asset \"{name}\" in archive \"{Name}\" is {entry.Kind}, not {type.Name}");
        byte[]? bytes;
        lock (gate)
        {
            if (decoded.TryGetValue(name, out var known)) return (known, null);
            bytes = data;
        }
        if (bytes == null) return (null, $"Archive \"{Name}\" is unloaded");
        var (value, error) = service.Decoder.Decode(entry.Kind, name, bytes.AsSpan(entry.Offset, entry.Length));
        if (value == null) return (null, $"Archive \"{Name}\": {error}");
        lock (gate)
        {
            if (decoded.TryGetValue(name, out var raced)) return (raced, null);
            if (data != null) decoded[name] = value;
        }
        return (value, null);
    }

    /// <summary>Reads an archive file's bytes; null with the reason when they are damaged.</summary>
    internal static AssetArchive? Read(string name, byte[] bytes, AssetService service, out string? error)
    {
        var r = new ByteReader(bytes);
        if (!r.U32(out var magic) || magic != ArchiveFormat.Magic ||
            !r.U16(out var version) || !r.U16(out _) || !r.U32(out var count) || !r.U32(out var hash))
            return Fail(name, "not an archive", out error);
        if (version != ArchiveFormat.Version) return Fail(name, $"format version {version} is not supported", out error);
        if (ArchiveFormat.Hash(bytes.AsSpan(ArchiveFormat.HeaderSize)) != hash) return Fail(name, "contents damaged (hash mismatch)", out error);
        if (count > r.Remaining / ArchiveFormat.MinEntrySize) return Fail(name, "entry table runs past the end", out error);

        var table = new List<(string Name, AssetKind Kind, uint Length)>((int)count);
        var seen = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            if (!r.Text(out var entryName) || entryName.Length == 0 || !r.U8(out var kind) || !r.U32(out var length))
                return Fail(name, $"entry {i} is malformed", out error);
            if (!Enum.IsDefined((AssetKind)kind)) return Fail(name, $"entry \"{entryName}\" has unknown kind {kind}", out error);
            if (!seen.Add(entryName)) return Fail(name, $"entry \"{entryName}\" appears twice", out error);
            table.Add((entryName, (AssetKind)kind, length));
        }

        var offset = r.Position;
        var entries = new Dictionary<string, (AssetKind, int, int)>();
        foreach (var (entryName, kind, length) in table)
        {
            if (length > (uint)(bytes.Length - offset)) return Fail(name, $"entry \"{entryName}\" runs past the end", out error);
            entries[entryName] = (kind, offset, (int)length);
            offset += (int)length;
        }
        if (offset != bytes.Length) return Fail(name, "unexpected bytes after the last entry", out error);
        error = null;
        return new AssetArchive(name, bytes, entries, service);
    }

    private static AssetArchive? Fail(string name, string why, out string? error)
    {
        error = $"Archive \"{name}\" is damaged: {why}";
        return null;
    }

    public override string ToString() => Name;
}
