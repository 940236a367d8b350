using SlimeSiege.Game.Data;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>Damaged files of every kind must be turned away by the loaders, never thrown at the game.</summary>
public class FuzzTests
{
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = (byte[])source.Clone();
        switch (random.Next(4))
        {
            case 0:
                return bytes[..random.Next(bytes.Length + 1)];
            case 1:
                for (var i = random.Next(1, 8); i > 0; i--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
                // Lengths and counts are where damage hurts most: hit an aligned int with an extreme value.
                var at = random.Next(bytes.Length / 4) * 4;
                var value = random.Next(3) switch { 0 => int.MaxValue, 1 => int.MinValue, _ => random.Next(-8, 300) };
                BitConverter.GetBytes(value).AsSpan(0, Math.Min(4, bytes.Length - at)).CopyTo(bytes.AsSpan(at));
                return bytes;
            default:
                var start = random.Next(bytes.Length);
                var count = random.Next(1, Math.Max(2, bytes.Length - start));
                return bytes.Take(start).Concat(bytes.Skip(start + count)).ToArray();
        }
    }

    [Fact]
    public void Mutated_tables_never_escape_the_loader()
    {
        using var host = GameTestHost.Create(scene: null);
        var text = File.ReadAllText(Path.Combine(ContentPaths.Tables, "T_Role.tsv"));
        var table = TableSource.Parse(text, RecordLayouts.Role);
        var original = TableFileWriter.Write(RecordLayouts.Role, table.KeyField, table.Rows.Take(12));
        var random = new Random(20261222);
        for (var i = 0; i < 3000; i++)
        {
            host.Log.Clear();
            BinaryDataMgr.Instance.ProcessBinaryData<T_RoleContainer, T_Role>(Mutate(original, random));
        }
    }

    [Fact]
    public void Mutated_saves_never_escape_the_loader()
    {
        using var host = GameTestHost.Create(scene: null);
        var data = BinaryDataMgr.Instance;
        var text = File.ReadAllText(Path.Combine(ContentPaths.Tables, "T_Level.tsv"));
        var levels = TableSource.Parse(text, RecordLayouts.Level).Rows.Cast<T_Level>().Take(9).ToList();
        var originals = new[]
        {
            SaveCodec.Encode(levels),
            SaveCodec.Encode(levels[3]),
            SaveCodec.Encode(new PlayerData { playerCoin = 123456 }),
        };
        var random = new Random(7);
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        var path = BinaryDataMgr.SAVE_PATH + "fuzz.quon";
        for (var i = 0; i < 3000; i++)
        {
            host.Log.Clear();
            File.WriteAllBytes(path, Mutate(originals[i % originals.Length], random));
            var loaded = data.Load<object>("fuzz");
            if (loaded == null) Assert.Single(host.Errors);
        }
    }
}
