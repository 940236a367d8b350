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
    public void Every_mutated_table_either_loads_or_logs_its_error()
    {
        using var host = GameTestHost.Create(scene: null);
        var data = BinaryDataMgr.Instance;
        var text = File.ReadAllText(Path.Combine(ContentPaths.Tables, "T_Role.tsv"));
        var table = TableSource.Parse(text, RecordLayouts.Role);
        var original = TableFileWriter.Write(RecordLayouts.Role, table.KeyField, table.Rows.Take(12));
        var random = new Random(20261222);
        int loads = 0, refusals = 0;
        for (var i = 0; i < 3000; i++)
        {
            host.Log.Clear();
            data.tableDic.Remove(nameof(T_RoleContainer));
            data.ProcessBinaryData<T_RoleContainer, T_Role>(Mutate(original, random));

            if (host.Errors.Any())
            {
                refusals++;
                continue;
            }
            // No error line: then the table is in, and holds every row its load line counts.
            var stored = Assert.IsType<T_RoleContainer>(data.tableDic.GetValueOrDefault(nameof(T_RoleContainer)));
            var done = Assert.Single(host.Infos, m => m.StartsWith("T_RoleContainer 加载完成: ", StringComparison.Ordinal));
            Assert.Equal(done.Split(' ')[^1].Split('/')[0], stored.dataDic.Count.ToString());
            loads++;
        }
        // Both ways out are taken, so neither check above is idle.
        Assert.True(loads > 100 && refusals > 100, $"{loads} loads, {refusals} refusals");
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
