using System.Diagnostics;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Core;
using SlimeSiege.TestHost;

namespace SlimeSiege.Bench;

/// <summary>
/// Feeds damaged copies of the shipped tables and of saved files to the game's own loaders and counts
/// what got past them: an exception out of a loader is an escape, a load slower than
/// <see cref="HangMs"/> a hang.
/// </summary>
public static class LoaderFuzz
{
    public const double HangMs = 1000;

    /// <summary>A load still running this long ends the run: it would never come back.</summary>
    public const int GiveUpMs = 20_000;

    public sealed record Result(int Files, int Escapes, int Hangs, double MaxMs);

    public static Result Run(int files, int seed)
    {
        using var host = GameTestHost.Create(seed: seed, scene: null);
        var data = BinaryDataMgr.Instance;
        var binary = Path.Combine(GameTestHost.BuiltDataPath, BinaryDataMgr.BINARY_SUB_PATH);
        var roles = File.ReadAllBytes(Path.Combine(binary, "T_Role.quon"));
        var levels = File.ReadAllBytes(Path.Combine(binary, "T_Level.quon"));
        var achievements = File.ReadAllBytes(Path.Combine(binary, "T_Achieve.quon"));
        data.ProcessBinaryData<T_RoleContainer, T_Role>(roles);
        data.ProcessBinaryData<T_LevelContainer, T_Level>(levels);
        var levelRows = data.GetTable<T_LevelContainer>()!.dataDic.Values.ToList();
        var roleRows = data.GetTable<T_RoleContainer>()!.dataDic.Values.ToList();
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        var path = BinaryDataMgr.SAVE_PATH + "fuzz" + BinaryDataMgr.SaveExtension;

        // Each original with the loader the game reads it with.
        var cases = new (byte[] Bytes, Action<byte[]> Load)[]
        {
            (roles, b => data.ProcessBinaryData<T_RoleContainer, T_Role>(b)),
            (levels, b => data.ProcessBinaryData<T_LevelContainer, T_Level>(b)),
            (achievements, b => data.ProcessBinaryData<T_AchieveContainer, T_Achieve>(b)),
            (SaveCodec.Encode(levelRows), Saved<List<T_Level>>),
            (SaveCodec.Encode(levelRows[5]), Saved<T_Level>),
            (SaveCodec.Encode(roleRows.Take(16).ToList()), Saved<List<T_Role>>),
            (SaveCodec.Encode(new PlayerData { playerCoin = 16777215 }), Saved<PlayerData>),
        };
        void Saved<T>(byte[] bytes) where T : class
        {
            File.WriteAllBytes(path, bytes);
            data.Load<T>("fuzz");
        }

        var random = new RandomSource(seed);
        int escapes = 0, hangs = 0, done = 0;
        double maxMs = 0;
        var watch = new Stopwatch();
        using var watchdog = new Timer(_ =>
        {
            if (!watch.IsRunning || watch.ElapsedMilliseconds < GiveUpMs) return;
            Console.WriteLine($"fuzz: files={done + 1} escapes={escapes} hangs={hangs + 1} max_ms={watch.ElapsedMilliseconds} (a load never ended)");
            Environment.Exit(1);
        }, null, 1000, 1000);
        for (var i = 0; i < files; i++)
        {
            var (bytes, load) = cases[i % cases.Length];
            var mutated = FileMutator.Mutate(bytes, random);
            host.Log.Clear();
            watch.Restart();
            try
            {
                load(mutated);
            }
            catch (Exception e)
            {
                escapes++;
                Console.Error.WriteLine($"fuzz: file {i} escaped the loader: {e.GetType().Name}: {e.Message}");
            }
            watch.Stop();
            var ms = watch.Elapsed.TotalMilliseconds;
            if (ms > HangMs) hangs++;
            maxMs = Math.Max(maxMs, ms);
            done++;
        }
        return new Result(files, escapes, hangs, maxMs);
    }
}
