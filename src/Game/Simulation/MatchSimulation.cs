using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Simulation;

/// <summary>Plays seeded matches of a level, the computer against <see cref="ScriptedPlayer"/>, to their real outcome.</summary>
public static class MatchSimulation
{
    /// <summary>A match still undecided this long after its start counts as a draw.</summary>
    public const double GiveUpSeconds = 900;

    public enum Outcome { Win, Loss, Draw, NoLevel }

    /// <summary>
    /// How the match ended (and why, for a loss), plus the error lines the run logged and the exceptions
    /// the engine caught and went on after: a match played through faults is not a result to trust.
    /// </summary>
    public sealed record Result(Outcome Outcome, double Seconds, int Placed, int Errors, int Faults, LossReason Reason = LossReason.None);

    public static Result Play(string readOnlyPath, string levelName, int seed)
    {
        var input = new ScriptedInputSource();
        return WithLoadedGame(readOnlyPath, seed, input, (engine, host) =>
        {
            Result Ended(Outcome outcome, double seconds, int placed, LossReason reason = LossReason.None) =>
                new(outcome, seconds, placed, engine.CapturedLog.Messages(LogLevel.Error).Count(), engine.FaultCount, reason);
            if (GameLevelMgr.Instance.FindLevel(levelName) == null) return Ended(Outcome.NoLevel, 0, 0);
            var auto = AutoPlay.Begin(engine, levelName, input);
            int Placed() => auto.Player?.placed ?? 0;

            var frames = (int)(GiveUpSeconds * 60);
            for (var frame = 0; frame < frames; frame++)
            {
                host.Step();
                var session = MatchSession.Current;
                if (session?.Outcome == MatchOutcome.Win) return Ended(Outcome.Win, SceneSeconds(), Placed());
                if (session?.Outcome == MatchOutcome.Loss) return Ended(Outcome.Loss, SceneSeconds(), Placed(), session.LossReason);
            }
            return Ended(Outcome.Draw, SceneSeconds(), Placed());
        });
    }

    /// <summary>The names of the levels of each list of the shipped table, each in play order.</summary>
    public sealed record LevelLists(IReadOnlyList<string> Adventure, IReadOnlyList<string> War, IReadOnlyList<string> Training);

    /// <summary>The lists as a fresh player has them.</summary>
    public static LevelLists Lists(string readOnlyPath) =>
        WithLoadedGame(readOnlyPath, 1, new ScriptedInputSource(), (_, _) =>
        {
            var levels = GameLevelMgr.Instance;
            static List<string> Names(List<Data.T_Level> list) => list.Select(l => l.f_gkname).ToList();
            return new LevelLists(Names(levels.adventureList), Names(levels.warList), Names(levels.trainList));
        });

    /// <summary>Every level of the shipped table, the tutorials too, as a fresh player has them.</summary>
    public static IReadOnlyList<string> ShippedLevels(string readOnlyPath)
    {
        var lists = Lists(readOnlyPath);
        return [.. lists.Adventure, .. lists.War, .. lists.Training];
    }

    /// <summary>Runs <paramref name="play"/> on a fresh headless game whose tables have loaded, in a folder of its own.</summary>
    private static T WithLoadedGame<T>(string readOnlyPath, int seed, ScriptedInputSource input, Func<Engine, HeadlessHost, T> play)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slime-simulate-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = GameBoot.CreateEngine(new EngineOptions
            {
                ReadOnlyPath = readOnlyPath,
                WritablePath = folder,
                Seed = seed,
                Input = input,
                LogToConsole = false,
                CaptureLog = true,
                LogToFile = false,
                PlayerFilesReadOnly = true,
            });
            var host = new HeadlessHost(engine) { DrawFrames = false };
            GameBoot.Enter(engine);
            for (var i = 0; i < 600 && !LevelShortcut.LevelsLoaded(); i++) host.Step();
            return play(engine, host);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Share of a level's reward a winning player keeps after paying for the match's pieces.</summary>
    public const double KeptShareOfReward = 0.5;

    /// <summary>
    /// The player arrives with what winning the earlier levels of the list would have left: 100 gold
    /// plus half of their rewards, and every unit type up to the level's tier bought.
    /// </summary>
    public static void GiveProgress(Data.T_Level level)
    {
        var levels = GameLevelMgr.Instance;
        var list = levels.warList.Contains(level) ? levels.warList : levels.adventureList.Contains(level) ? levels.adventureList : null;
        if (list == null) return;
        level.isShow = true;
        var earlier = list.Take(list.IndexOf(level));
        var data = GameDataMgr.Instance;
        data.SetCoin(100 + (long)(earlier.Sum(l => l.f_gktgjl) * KeptShareOfReward));
        foreach (var role in data.closeCombatList.Concat(data.archerList).Concat(data.wizardList))
            if (role.f_level <= level.f_level) role.isUnlock = true;
    }

    private static double SceneSeconds() => MatchSession.Elapsed;
}
