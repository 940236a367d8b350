/*
 * Opens an archive from a file or a byte array and hands out its decoded assets. Open and Read
 * both go through ReadTable, which validates the whole table and works out where each entry's data
 * lies before an instance exists. LoadAsset and LoadAssetAsync share Decode, which checks the
 * request, looks in the cache, then reads, verifies and decodes. Decode may run on a background
 * task, so it returns its error as text for the caller to log, and the cache is touched only under
 * the gate.
 */
using System.Buffers.Binary;
using System.Text;

namespace SlimeSiege.Platform.Assets;

/// <summary>
/// One archive. Opening reads only its entry table; an asset's bytes are read (and checked against
/// their hash) when it is first asked for, then the decoded asset is kept, so the same template or
/// clip comes back each time. Unloading forgets the archive; assets already taken stay usable.
/// </summary>
public sealed class AssetArchive
{
    /// <summary>
    /// Throws on malformed bytes instead of substituting replacement characters, which could turn
    /// two different damaged names into the same text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// Not changed after construction, so background tasks read it without the gate. It also
    /// outlives Unload, so names and kinds can still be queried then.
    /// </summary>
    private readonly Dictionary<string, Entry> entries;
    private readonly Dictionary<string, object> decoded = new();
    private readonly object gate = new();
    private readonly AssetService service;
    /// <summary>
    /// Exactly one of file and memory is set: Open passes the path and Read passes the bytes.
    /// ReadEntry chooses its source by which one is there.
    /// </summary>
    private readonly string? file;
    private readonly byte[]? memory;
    /// <summary>
    /// Volatile because tasks read it outside the gate while another thread may be unloading.
    /// </summary>
    private volatile bool unloaded;

    private AssetArchive(string name, Dictionary<string, Entry> entries, AssetService service, string? file, byte[]? memory)
    {
        Name = name;
        this.entries = entries;
        this.service = service;
        this.file = file;
        this.memory = memory;
    }

    public string Name { get; }

    public bool IsLoaded => !unloaded;

    public IEnumerable<string> AssetNames => entries.Keys;

    public bool Contains(string name) => entries.ContainsKey(name);

    public AssetKind? KindOf(string name) => entries.TryGetValue(name, out var e) ? e.Kind : null;

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset, or null (logged) when it is missing, damaged or of another kind.</summary>
    public object? LoadAsset(string name, Type type)
    {
        var (value, error) = Decode(name, type);
        if (error != null) service.Log.Error(error);
        return value;
    }

    public LoadOperation<object> LoadAssetAsync(string name, Type type)
    {
        // An asset already decoded needs no trip to another thread; a routine waiting on the
        // operation still resumes on the next frame, as it would after a read.
        lock (gate)
            if (!unloaded && decoded.TryGetValue(name, out var known) &&
                entries.TryGetValue(name, out var entry) && AssetDecoder.Fits(type, entry.Kind))
                return LoadOperation<object>.Done(known, service.Engine);
        return new($"asset \"{name}\" of archive \"{Name}\"", () => Decode(name, type), service.Engine, service.ExactClock);
    }

    public void Unload()
    {
        // The flag must be set before the cache is cleared. A decode finishing at the same moment
        // then either stores its value before the clear, which removes it, or sees the flag and
        // stores nothing.
        unloaded = true;
        lock (gate) decoded.Clear();
    }

    private (object? Value, string? Error) Decode(string name, Type type)
    {
        if (unloaded) return (null, $"Archive \"{Name}\" is unloaded");
        if (!entries.TryGetValue(name, out var entry)) return (null, $"Asset \"{name}\" is not in archive \"{Name}\"");
        // The kind is checked before the cache, so an asset already decoded is still refused to a
        // caller asking for a type it does not fit.
        if (!AssetDecoder.Fits(type, entry.Kind))
            return (null, $"Asset \"{name}\" in archive \"{Name}\" is {entry.Kind}, not {type.Name}");
        lock (gate)
            if (decoded.TryGetValue(name, out var known)) return (known, null);

        // Reading and decoding happen outside the gate so that a slow load does not block others.
        // Two callers may therefore decode the same asset at once; the check below makes the later
        // one return the value stored first, so both share one object.
        var (bytes, readError) = ReadEntry(entry);
        if (bytes == null) return (null, $"Archive \"{Name}\": asset \"{name}\" {readError}");
        var (value, error) = service.Decoder.Decode(entry.Kind, name, bytes);
        if (value == null) return (null, $"Archive \"{Name}\": {error}");
        lock (gate)
        {
            if (decoded.TryGetValue(name, out var raced)) return (raced, null);
            if (!unloaded) decoded[name] = value;
        }
        return (value, null);
    }

    private (byte[]?, string?) ReadEntry(Entry entry)
    {
        byte[] bytes;
        if (memory != null)
        {
            bytes = memory.AsSpan((int)entry.Offset, entry.Length).ToArray();
        }
        else
        {
            try
            {
                using var stream = new FileStream(file!, FileMode.Open, FileAccess.Read, FileShare.Read);
                // The file is reopened for each read and may have changed since its table was
                // read. A shorter file is caught here, and altered data of the same length by the
                // hash below.
                if (stream.Length < entry.Offset + entry.Length) return (null, "is cut short: the file changed");
                stream.Seek(entry.Offset, SeekOrigin.Begin);
                bytes = new byte[entry.Length];
                stream.ReadExactly(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, $"could not be read: {e.Message}");
            }
        }
        return ArchiveFormat.Hash(bytes) == entry.Hash ? (bytes, null) : (null, "is damaged (hash mismatch)");
    }

    internal static AssetArchive? Open(string name, string path, AssetService service, out string? error)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var entries = ReadTable(name, stream, out error);
            return entries == null ? null : new AssetArchive(name, entries, service, path, null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = $"Archive \"{name}\" not found: {path}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Archive \"{name}\" could not be read: {e.Message}";
            return null;
        }
    }

    internal static AssetArchive? Read(string name, byte[] bytes, AssetService service, out string? error)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var entries = ReadTable(name, stream, out error);
        // The array is kept, not copied, and entries are read from it later. The caller must leave
        // it unchanged, or assets not yet decoded will fail their hash check.
        return entries == null ? null : new AssetArchive(name, entries, service, null, bytes);
    }

    /// <summary>The entry table, checked against the header's hash and the file's length; null with the reason when damaged.</summary>
    private static Dictionary<string, Entry>? ReadTable(string name, Stream stream, out string? error)
    {
        var length = stream.Length;
        Span<byte> header = stackalloc byte[ArchiveFormat.HeaderSize];
        if (!Exactly(stream, header) || BinaryPrimitives.ReadUInt32LittleEndian(header) != ArchiveFormat.Magic)
            return Fail(name, "not an archive", out error);
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != ArchiveFormat.Version) return Fail(name, $"format version {version} is not supported", out error);
        var count = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]);
        var tableHash = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
        // Bounds the count by what the file could hold before a list of that capacity is
        // allocated. A 40-byte file has 24 bytes after the header, room for two entries of 12, so
        // a count of 3 is refused.
        if (count > (length - ArchiveFormat.HeaderSize) / ArchiveFormat.MinEntrySize)
            return Fail(name, "entry table runs past the end", out error);

        // The same hash as ArchiveFormat.Hash, built up piece by piece because the table's length
        // is unknown until it has been walked. The pieces must be mixed in stored order: name
        // length, name, fixed part.
        var hash = 2166136261u;
        void Mix(ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes) hash = (hash ^ b) * 16777619u;
        }

        var table = new List<(string Name, AssetKind Kind, uint Length, uint Hash)>((int)count);
        var seen = new HashSet<string>();
        // One byte of kind, four of data length and four of data hash, read below at offsets 0, 1
        // and 5.
        Span<byte> fixedPart = stackalloc byte[9];
        Span<byte> nameLength = stackalloc byte[2];
        for (var i = 0; i < count; i++)
        {
            if (!Exactly(stream, nameLength)) return Fail(name, $"entry {i} is cut short", out error);
            Mix(nameLength);
            var n = BinaryPrimitives.ReadUInt16LittleEndian(nameLength);
            if (n == 0 || n > length - stream.Position) return Fail(name, $"entry {i} has a bad name", out error);
            var nameBytes = new byte[n];
            if (!Exactly(stream, nameBytes) || !Exactly(stream, fixedPart)) return Fail(name, $"entry {i} is cut short", out error);
            Mix(nameBytes);
            Mix(fixedPart);
            string entryName;
            try
            {
                entryName = StrictUtf8.GetString(nameBytes);
            }
            catch (DecoderFallbackException)
            {
                return Fail(name, $"entry {i} has a bad name", out error);
            }
            var kind = (AssetKind)fixedPart[0];
            if (!Enum.IsDefined(kind)) return Fail(name, $"entry \"{entryName}\" has unknown kind {fixedPart[0]}", out error);
            if (!seen.Add(entryName)) return Fail(name, $"entry \"{entryName}\" appears twice", out error);
            table.Add((entryName, kind, BinaryPrimitives.ReadUInt32LittleEndian(fixedPart[1..]), BinaryPrimitives.ReadUInt32LittleEndian(fixedPart[5..])));
        }
        if (hash != tableHash) return Fail(name, "entry table damaged (hash mismatch)", out error);

        // The table stores lengths only, so offsets are summed from where it ends. If it ends at
        // 40 and the entries hold 10 and 5 bytes, they start at 40 and 50, and the file must be
        // exactly 55 long.
        var offset = stream.Position;
        var entries = new Dictionary<string, Entry>();
        foreach (var (entryName, kind, size, dataHash) in table)
        {
            // Entry keeps its length as an int because the data is read into one array. Comparing
            // with the bytes left keeps the offset from ever passing the end of the file.
            if (size > int.MaxValue || size > length - offset) return Fail(name, $"entry \"{entryName}\" runs past the end", out error);
            entries[entryName] = new Entry(kind, offset, (int)size, dataHash);
            offset += size;
        }
        if (offset != length) return Fail(name, "unexpected bytes after the last entry", out error);
        error = null;
        return entries;
    }

    private static bool Exactly(Stream stream, Span<byte> into)
    {
        // EndOfStreamException is an IOException, so if it escaped, Open would report a truncated
        // archive as unreadable instead of damaged, and Read would throw.
        try
        {
            stream.ReadExactly(into);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private static Dictionary<string, Entry>? Fail(string name, string why, out string? error)
    {
        error = $"Archive \"{name}\" is damaged: {why}";
        return null;
    }

    public override string ToString() => Name;

    private readonly record struct Entry(AssetKind Kind, long Offset, int Length, uint Hash);
}
