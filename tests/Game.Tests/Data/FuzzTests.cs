using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Core;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>Damaged files of every kind must be turned away by the loaders, never thrown at the game.</summary>
public class FuzzTests
{
    [Fact]
    public void Every_mutated_table_either_loads_or_logs_its_error()
    {
        using var host = GameTestHost.Create(scene: null);
        var data = BinaryDataMgr.Instance;
        var text = File.ReadAllText(Path.Combine(ContentPaths.Tables, "T_Role.tsv"));
        var table = TableSource.Parse(text, RecordKinds.Role.Layout);
        var original = TableFileWriter.Write(RecordKinds.Role.Layout, table.KeyField, table.Rows.Take(12));
        var random = new RandomSource(20261222);
        int loads = 0, refusals = 0;
        for (var i = 0; i < 3000; i++)
        {
            host.Log.Clear();
            data.tableDic.Remove(nameof(T_RoleContainer));
            data.ProcessBinaryData<T_RoleContainer, T_Role>(FileMutator.Mutate(original, random));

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
        var levels = TableSource.Parse(text, RecordKinds.Level.Layout).Rows.Cast<T_Level>().Take(9).ToList();
        var originals = new[]
        {
            SaveCodec.Encode(levels),
            SaveCodec.Encode(levels[3]),
            SaveCodec.Encode(new PlayerData { playerCoin = 123456 }),
        };
        var random = new RandomSource(7);
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        var path = BinaryDataMgr.SAVE_PATH + "fuzz.quon";
        for (var i = 0; i < 3000; i++)
        {
            host.Log.Clear();
            File.WriteAllBytes(path, FileMutator.Mutate(originals[i % originals.Length], random));
            var loaded = data.Load<object>("fuzz");
            if (loaded == null) Assert.Single(host.Errors);
        }
    }
}
