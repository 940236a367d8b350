using System.Diagnostics;
using System.Globalization;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Core;

namespace SlimeSiege.TestHost;

/// <summary>
/// Feeds damaged copies (<see cref="FileMutator"/>) of the shipped tables and of saved files to the game's
/// own loaders, one after another in one game. Every load must take the file or refuse it with its error
/// line: an exception out of a loader is an escape; a table taken without an error line must hold the
/// rows its load line counts; a refused save says so in exactly one error line. A load slower than
/// <see cref="HangMs"/> is a hang, which only the bench judges.
/// </summary>
public static class LoaderFuzzRun
{
    public const double HangMs = 1000;

    /// <summary>A load still running this long is reported to the run's <c>onStuck</c>: it would never come back.</summary>
    public const int GiveUpMs = 20_000;

    private const string SaveName = "fuzz";

    /// <summary>What one loader made of its files: taken, or refused with an error line.</summary>
    public sealed record Tally(string Loader, int Loads, int Refusals);

    public sealed record Result(int Files, int Escapes, int Hangs, double MaxMs, IReadOnlyList<Tally> Loaders, IReadOnlyList<string> Problems)
    {
        public string Line => string.Create(CultureInfo.InvariantCulture, $"fuzz: files={Files} escapes={Escapes} hangs={Hangs} max_ms={MaxMs:F1}");
    }

    /// <summary>An original file and the loader the game reads it with.</summary>
    private abstract class Case(string loader, byte[] original)
    {
        public string Loader => loader;

        public byte[] Original => original;

        /// <summary>Makes ready for the load: the file written, the shipped table taken away.</summary>
        public abstract void Prepare(byte[] bytes);

        /// <summary>The loader itself, and all that the run times.</summary>
        public abstract void Load(byte[] bytes);

        /// <summary>Whether the load took the file, or what it did wrong; puts things back as they were, even after an escape.</summary>
        public abstract (bool Took, string? Problem) Judge(GameTestHost host);
    }

    /// <summary>A table loaded in place of the shipped one, which is put back after.</summary>
    private sealed class TableCase<T, K>(string loader, byte[] original) : Case(loader, original)
        where T : class, ITableContainer<K>, new() where K : class
    {
        private static readonly string Name = typeof(T).Name;
        private object? shipped;

        public override void Prepare(byte[] bytes)
        {
            shipped = BinaryDataMgr.Instance.tableDic[Name];
            BinaryDataMgr.Instance.tableDic.Remove(Name);
        }

        public override void Load(byte[] bytes) => BinaryDataMgr.Instance.ProcessBinaryData<T, K>(bytes);

        public override (bool Took, string? Problem) Judge(GameTestHost host)
        {
            var tables = BinaryDataMgr.Instance.tableDic;
            var stored = tables.GetValueOrDefault(Name) as T;
            tables[Name] = shipped!;
            if (host.Errors.Any()) return (false, null);
            // No error line: then the table is in, and holds every row its load line counts.
            if (stored == null) return (false, "no error line, but no table either");
            var done = host.Infos.Where(m => m.StartsWith(Name + " 加载完成: ", StringComparison.Ordinal)).ToList();
            if (done.Count != 1) return (false, $"{done.Count} load lines");
            var counted = done[0].Split(' ')[^1].Split('/')[0];
            return counted == stored.Rows.Count.ToString(CultureInfo.InvariantCulture)
                ? (true, null)
                : (false, $"the load line counts {counted} rows, the table holds {stored.Rows.Count}");
        }
    }

    /// <summary>A saved file read back as the game reads its saves.</summary>
    private sealed class SaveCase<T>(string loader, byte[] original) : Case(loader, original) where T : class
    {
        private T? loaded;

        private static string SaveFile => BinaryDataMgr.SAVE_PATH + SaveName + BinaryDataMgr.SaveExtension;

        public override void Prepare(byte[] bytes)
        {
            loaded = null;
            File.WriteAllBytes(SaveFile, bytes);
        }

        public override void Load(byte[] bytes) => loaded = BinaryDataMgr.Instance.Load<T>(SaveName);

        public override (bool Took, string? Problem) Judge(GameTestHost host)
        {
            // A refused file is kept beside the save under a free name; thousands of them would make
            // each refusal look through all the earlier ones.
            foreach (var kept in Directory.EnumerateFiles(BinaryDataMgr.SAVE_PATH, SaveName + ".*")) File.Delete(kept);
            if (loaded != null) return (true, null);
            var errors = host.Errors.Count();
            return errors == 1 ? (false, null) : (false, $"refused with {errors} error lines");
        }
    }

    /// <param name="files">Damaged files in all, spread in turn over the loaders of <paramref name="kinds"/>.</param>
    /// <param name="onStuck">Called from a timer thread, with the line to print, when one load runs past <see cref="GiveUpMs"/>; no watchdog when null.</param>
    public static Result Play(int files, int seed, FuzzedFiles kinds = FuzzedFiles.All, Action<string>? onStuck = null)
    {
        using var host = GameTestHost.Create(seed: seed, scene: null);
        var data = BinaryDataMgr.Instance;
        var binary = Path.Combine(GameTestHost.BuiltDataPath, BinaryDataMgr.BINARY_SUB_PATH);
        byte[] Shipped(string name) => File.ReadAllBytes(Path.Combine(binary, name + BinaryDataMgr.SaveExtension));
        var roles = Shipped("T_Role");
        var levels = Shipped("T_Level");
        var achievements = Shipped("T_Achieve");
        // Saves are judged against the shipped tables, as in the game.
        data.ProcessBinaryData<T_RoleContainer, T_Role>(roles);
        data.ProcessBinaryData<T_LevelContainer, T_Level>(levels);
        data.ProcessBinaryData<T_AchieveContainer, T_Achieve>(achievements);
        var levelRows = data.GetTable<T_LevelContainer>()!.dataDic.Values.ToList();
        var roleRows = data.GetTable<T_RoleContainer>()!.dataDic.Values.ToList();
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);

        var cases = new List<Case>();
        if (kinds.HasFlag(FuzzedFiles.Tables))
        {
            cases.Add(new TableCase<T_RoleContainer, T_Role>("T_Role table", roles));
            cases.Add(new TableCase<T_LevelContainer, T_Level>("T_Level table", levels));
            cases.Add(new TableCase<T_AchieveContainer, T_Achieve>("T_Achieve table", achievements));
        }
        if (kinds.HasFlag(FuzzedFiles.Saves))
        {
            cases.Add(new SaveCase<List<T_Level>>("level list save", SaveCodec.Encode(levelRows)));
            cases.Add(new SaveCase<T_Level>("level save", SaveCodec.Encode(levelRows[5])));
            cases.Add(new SaveCase<List<T_Role>>("role list save", SaveCodec.Encode(roleRows.Take(16).ToList())));
            cases.Add(new SaveCase<PlayerData>("player save", SaveCodec.Encode(new PlayerData { playerCoin = 16777215 })));
        }

        var random = new RandomSource(seed);
        var loads = new int[cases.Count];
        var refusals = new int[cases.Count];
        var problems = new List<string>();
        int escapes = 0, hangs = 0, done = 0;
        double maxMs = 0;
        var watch = new Stopwatch();
        using var watchdog = onStuck == null ? null : new Timer(_ =>
        {
            if (!watch.IsRunning || watch.ElapsedMilliseconds < GiveUpMs) return;
            onStuck($"fuzz: files={done + 1} escapes={escapes} hangs={hangs + 1} max_ms={watch.ElapsedMilliseconds} (a load never ended)");
        }, null, 1000, 1000);
        for (var i = 0; i < files; i++)
        {
            var k = i % cases.Count;
            var c = cases[k];
            var mutated = FileMutator.Mutate(c.Original, random);
            host.Log.Clear();
            c.Prepare(mutated);
            watch.Restart();
            Exception? escaped = null;
            try
            {
                c.Load(mutated);
            }
            catch (Exception e)
            {
                escaped = e;
            }
            watch.Stop();
            var (took, problem) = c.Judge(host);
            if (escaped != null)
            {
                escapes++;
                problems.Add($"file {i} ({c.Loader}) escaped the loader: {escaped.GetType().Name}: {escaped.Message}");
            }
            else if (problem != null) problems.Add($"file {i} ({c.Loader}): {problem}");
            else if (took) loads[k]++;
            else refusals[k]++;
            var ms = watch.Elapsed.TotalMilliseconds;
            if (ms > HangMs) hangs++;
            maxMs = Math.Max(maxMs, ms);
            done++;
        }
        var tallies = cases.Select((c, k) => new Tally(c.Loader, loads[k], refusals[k])).ToList();
        return new Result(files, escapes, hangs, maxMs, tallies, problems);
    }
}
