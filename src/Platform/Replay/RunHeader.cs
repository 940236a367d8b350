namespace SlimeSiege.Platform.Replay;

/// <summary>What a run started from, besides its input: the game and data it ran on, its seed, how it was started and the player's files.</summary>
public sealed record RunHeader
{
    public required string GameVersion { get; init; }

    /// <summary><see cref="FolderHash"/> of the shipped data.</summary>
    public required byte[] DataHash { get; init; }

    public required int Seed { get; init; }

    public required string Scene { get; init; }

    /// <summary>The level started at once, or "" for none.</summary>
    public string Level { get; init; } = "";

    public bool AutoPlay { get; init; }

    /// <summary>The player's files as the run found them, by path inside the player's folder.</summary>
    public IReadOnlyList<(string Path, byte[] Bytes)> StartFiles { get; init; } = [];

    public void Write(BinaryWriter writer)
    {
        writer.Write(GameVersion);
        writer.Write7BitEncodedInt(DataHash.Length);
        writer.Write(DataHash);
        writer.Write(Seed);
        writer.Write(Scene);
        writer.Write(Level);
        writer.Write(AutoPlay);
        writer.Write7BitEncodedInt(StartFiles.Count);
        foreach (var (path, bytes) in StartFiles)
        {
            writer.Write(path);
            writer.Write7BitEncodedInt(bytes.Length);
            writer.Write(bytes);
        }
    }

    /// <exception cref="EndOfStreamException">The payload ends too soon.</exception>
    /// <exception cref="FormatException">A count or text in it cannot be.</exception>
    public static RunHeader Read(BinaryReader reader)
    {
        var version = reader.ReadString();
        var hash = ReadBytes(reader);
        var seed = reader.ReadInt32();
        var scene = reader.ReadString();
        var level = reader.ReadString();
        var autoPlay = reader.ReadBoolean();
        var count = reader.Read7BitEncodedInt();
        if (count is < 0 or > Replay.StartFiles.MaxFiles) throw new FormatException($"it lists {count} player's files, more than the {Replay.StartFiles.MaxFiles} a recording holds");
        var files = new List<(string, byte[])>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var total = 0L;
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            if (!Replay.StartFiles.IsPlainPath(path)) throw new FormatException($"its player's file '{Replay.StartFiles.Shown(path)}' is no plain path inside a folder");
            if (!names.Add(path)) throw new FormatException($"its player's file '{path}' comes twice");
            var bytes = ReadBytes(reader);
            if ((total += bytes.Length) > Replay.StartFiles.MaxBytes) throw new FormatException($"its player's files come to more than the {Replay.StartFiles.MaxBytes / (1024 * 1024)} MB a recording holds");
            files.Add((path, bytes));
        }
        return new RunHeader
        {
            GameVersion = version,
            DataHash = hash,
            Seed = seed,
            Scene = scene,
            Level = level,
            AutoPlay = autoPlay,
            StartFiles = files,
        };
    }

    private static byte[] ReadBytes(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position) throw new EndOfStreamException();
        return reader.ReadBytes(length);
    }
}
