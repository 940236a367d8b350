using System.Numerics;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Ads;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;

namespace SlimeSiege.TestHost;

/// <summary>
/// Plays seeded matches one after another in one game, through the real panels, by random clicks: the
/// menu, the level list, the unit bar, the board, the pause, the retreat, settings and video buttons.
/// Matches end by their rules (a settlement's button) or by a retreat. Counts the exceptions the engine caught,
/// the error lines, and the live objects and routines back at the menu after the first and the last match.
/// </summary>
/// <remarks>
/// The clicks draw from the game's own seedable random source, so the whole run repeats for a seed.
/// </remarks>
public sealed class SoakRun
{
    /// <summary>A match still running after this long is left by the retreat button.</summary>
    public const double GiveUpSeconds = MatchSession.TimeUp + 120;

    /// <summary>Share of the matches that the player leaves by the retreat button at a random moment.</summary>
    public const double RetreatShare = 0.25;

    /// <summary>Share of the matches in which the player places nothing and asks for no video, and so loses.</summary>
    public const double IdleShare = 0.15;

    /// <summary>
    /// The video outcomes a video button is pressed with; the failing ones make the video code log its
    /// error line on purpose.
    /// </summary>
    private static readonly RewardedVideoOutcome[] VideoOutcomes =
    {
        RewardedVideoOutcome.Watched, RewardedVideoOutcome.Watched, RewardedVideoOutcome.Watched,
        RewardedVideoOutcome.ClosedEarly, RewardedVideoOutcome.NotReady,
        RewardedVideoOutcome.RequestFails, RewardedVideoOutcome.NeverLoads,
    };

    // Videos pay 20000 gold; pressed rarely, so that matches are lost too.
    private static readonly string[] MenuButtons = { "btnAdventure", "btnAdventure", "btnWar", "btnWar", "btnTrain", "btnSetting", "btnAdvertise" };

    private static readonly string[] UnitTabs = { "togCloseCombat", "togArcher", "togWizard" };

    public sealed record Counts(int Objects, int Components, int Routines, int Calls);

    public sealed record Result(
        int Matches, int Exceptions, int Errors, int Provoked, Counts Start, Counts End,
        int Wins, int Losses, int Retreats, IReadOnlyList<string> UnprovokedErrors, long HeapStart, long HeapEnd)
    {
        public string Line =>
            $"soak: matches={Matches} exceptions={Exceptions} errors={Errors} objects_start={Start.Objects} objects_end={End.Objects} " +
            $"routines_start={Start.Routines} routines_end={End.Routines} " +
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"heap_start_mb={HeapStart / 1e6:F1} heap_end_mb={HeapEnd / 1e6:F1}");
    }

    private readonly GameTestHost host;
    private readonly RandomSource random;
    private int wins, losses, retreats, escaped;
    private double retreatAt, lastSeconds;
    private bool idle, leaving;
    private string outcome = "";

    /// <summary>The error lines the video presses so far may cause, one entry per line.</summary>
    private readonly List<string> provoked = new();

    private readonly List<string> unprovoked = new();
    private int provokedSeen;

    private SoakRun(GameTestHost host)
    {
        this.host = host;
        random = host.Engine.Random;
    }

    /// <summary>
    /// Which video error line this is, if it is one: a video button pressed with a failing outcome
    /// provokes the line that the video could not load, was not ready or timed out, on purpose.
    /// </summary>
    private static string? VideoLine(string line) =>
        line.StartsWith(AdvertisementMgr.LoadErrorLine, StringComparison.Ordinal) ? AdvertisementMgr.LoadErrorLine
        : line is AdvertisementMgr.NotReadyLine or AdvertisementMgr.TimeoutLine ? line
        : null;

    /// <summary>The error lines a request with this outcome makes the video code log.</summary>
    private static IEnumerable<string> LinesOf(RewardedVideoOutcome outcome) => outcome switch
    {
        // A failed request ends the load at once, so the show routine finds nothing ready as well.
        RewardedVideoOutcome.RequestFails => new[] { AdvertisementMgr.LoadErrorLine, AdvertisementMgr.NotReadyLine },
        RewardedVideoOutcome.NotReady => new[] { AdvertisementMgr.NotReadyLine },
        RewardedVideoOutcome.NeverLoads => new[] { AdvertisementMgr.TimeoutLine },
        _ => Array.Empty<string>(),
    };

    public static Result Play(int matches, int seed, Action<string>? progress = null)
    {
        // Info and warning lines are many and counted by nothing here: only the newest stay, so memory shows leaks, not the log.
        using var host = GameTestHost.Create(seed: seed, rethrowFaults: false, keptLines: 1000, recordSounds: false);
        host.DrawFrames = false;
        return new SoakRun(host).Play(matches, progress);
    }

    private Result Play(int matches, Action<string>? progress)
    {
        Counts? start = null;
        long heapStart = 0;
        var end = CountNow();
        var played = 0;
        try
        {
            host.StepUntil(() => LevelShortcut.LevelsLoaded() && AtMenu(), 600, what: "the menu");
            LoadPanelsOnce();
            while (played < matches)
            {
                played += PlayMatches();
                Settle();
                SortErrors();
                end = CountNow();
                if (start == null)
                {
                    start = end;
                    heapStart = HeapNow();
                }
                progress?.Invoke($"match {played}: {GameLevelMgr.Instance.nowLevelInfo?.f_gkname} {lastSeconds:F0} s {outcome}, " +
                    $"errors={provokedSeen + unprovoked.Count} objects={end.Objects} components={end.Components} routines={end.Routines} calls={end.Calls}");
            }
        }
        catch (Exception e)
        {
            // The run cannot go on from an unknown state; what it found so far stands.
            escaped++;
            progress?.Invoke($"soak stopped after {played} matches: {e}");
        }
        var heapEnd = HeapNow();
        SortErrors();
        var faults = host.Engine.FaultCount;
        return new Result(played, faults + escaped, unprovoked.Count - faults, provokedSeen,
            start ?? end, end, wins, losses, retreats, unprovoked, heapStart, heapEnd);
    }

    /// <summary>
    /// Panels are made on first show and kept; loading each one the soak can reach before the first
    /// match keeps a panel first shown in a later match from looking like a leak. The layers are those
    /// of the panels' first show from the menu or a match.
    /// </summary>
    private void LoadPanelsOnce()
    {
        Load<SettingPanel>(E_UILayer.Top);
        Load<ChooseLevelPanel>(E_UILayer.Middle);
        Load<LoadingPanel>(E_UILayer.Middle);
        Load<GamePanel>(E_UILayer.Bottom);
        Load<ReLifePanel>(E_UILayer.Bottom);
        Load<TipPanel>(E_UILayer.Top);
        Load<SettlementPanel>(E_UILayer.Top);
        Load<PausePanel>(E_UILayer.Top);
        Load<RetreatPanel>(E_UILayer.Top);
        Load<ToastPanel>(E_UILayer.System);
        Load<UnitDetailPanel>(E_UILayer.Top);
        host.Step(10);

        void Load<T>(E_UILayer layer) where T : BasePanel
        {
            host.ShowPanel<T>(layer);
            UIMgr.Instance.HidePanel<T>();
        }
    }

    /// <summary>
    /// Sorts the error lines logged since the last call into those the video presses provoked and the
    /// rest, and empties the log: a thousand matches must not be held in memory to be counted.
    /// </summary>
    private void SortErrors()
    {
        foreach (var line in host.Errors)
        {
            if (VideoLine(line) is { } kind && provoked.Remove(kind)) provokedSeen++;
            else unprovoked.Add(line);
        }
        host.Log.Clear();
    }

    /// <summary>The managed heap after a full collection: what the run really holds on to.</summary>
    private static long HeapNow()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private Counts CountNow()
    {
        var engine = host.Engine;
        return new Counts(engine.Objects.AllObjects().Count(), engine.Objects.FindComponents<Component>().Count(),
            engine.Routines.RunningCount, engine.Routines.ScheduledCallCount);
    }

    /// <summary>
    /// From the menu to the settlement or a retreat, and back at the menu. A press on 下一关 or 再来一次
    /// goes through the menu within a frame or two and starts the next match at once: that one is
    /// played on as a match of its own. Answers the number of matches played.
    /// </summary>
    private int PlayMatches()
    {
        var played = 1;
        MatchSession? playing = null;
        var left = false;
        string? title = null;
        var frames = 0;
        NewMatch();
        while (true)
        {
            // Long past the give-up time something is stuck: say so rather than spin.
            if (frames > 60 * (GiveUpSeconds + 600)) throw new TimeoutException("a match neither ended nor returned to the menu: " + WhereStuck());
            var step = random.Range(4, 30);
            host.Step(step);
            frames += step;
            var scene = host.Engine.Scenes.ActiveBuildIndex;
            if (scene is SceneIndex.Game or SceneIndex.Tutorial)
            {
                if (playing != null && MatchSession.Current is { } session && session != playing)
                {
                    Count(title);
                    played++;
                    title = null;
                    frames = 0;
                    NewMatch();
                }
                playing = MatchSession.Current ?? playing;
                left = true;
                lastSeconds = SceneSeconds();
            }
            else if (left && scene == SceneIndex.Start && AtMenu())
            {
                Count(title);
                return played;
            }

            var settlement = Shown<SettlementPanel>();
            if (left && settlement != null) title ??= settlement.txtTitle.Text;
            if (settlement != null && !SettingsOnTop(settlement)) OnSettlement();
            else if (Shown<SettingPanel>() != null) OnSettings();
            else if (Shown<RetreatPanel>() != null) OnRetreatQuestion();
            else if (Shown<PausePanel>() != null) OnPause();
            else if (scene is SceneIndex.Game or SceneIndex.Tutorial && Shown<GamePanel>() is { } panel) OnMatch(panel);
            else if (scene == SceneIndex.Start && Shown<ChooseLevelPanel>() is { } list) OnLevelList(list);
            else if (scene == SceneIndex.Start && !left && AtMenu()) OnMenu();
        }
    }

    // How the player will play the match about to begin.
    private void NewMatch()
    {
        idle = random.Value < IdleShare;
        retreatAt = random.Value < RetreatShare ? random.Range(2f, 180f) : double.PositiveInfinity;
        leaving = false;
    }

    /// <summary>A match left without a settlement was left by the retreat button.</summary>
    private void Count(string? title)
    {
        outcome = (title == null ? "retreat" : title == GameLevelMgr.WinTitle ? "won" : "lost") + (idle ? " idle" : "");
        if (title == null) retreats++;
        else if (title == GameLevelMgr.WinTitle) wins++;
        else losses++;
    }

    private void OnMenu()
    {
        var name = MenuButtons[random.Range(0, MenuButtons.Length)];
        if (name == "btnAdvertise") ClickVideo(name);
        else Click(name);
    }

    private void OnSettlement()
    {
        // Presses elsewhere land on the settlement's overlay, or on its button.
        if (random.Value < 0.2f)
        {
            if (random.Value < 0.5f) Click("btnRetreat");
            else TapRandomCell();
            return;
        }
        Click("btnSure");
        // Sometimes twice in quick succession, as an impatient player does.
        if (random.Value < 0.2f) Click("btnSure");
    }

    private void OnSettings()
    {
        var roll = random.Value;
        if (roll < 0.35f) Click("togMusic");
        else if (roll < 0.7f) Click("togSound");
        else if (roll < 0.9f) Click("btnClose");
        else TapRandomCell();
    }

    private void OnLevelList(ChooseLevelPanel list)
    {
        var roll = random.Value;
        if (roll < 0.45f && list.levelItems.Count > 0) TapControl(list.levelItems[random.Range(0, list.levelItems.Count)].tapArea);
        else if (roll < 0.85f) Click("btnChoose");
        else if (roll < 0.93f) Click("btnSetting");
        else Click("btnBack");
    }

    private void OnMatch(GamePanel panel)
    {
        if (SceneSeconds() >= retreatAt || SceneSeconds() >= GiveUpSeconds)
        {
            retreatAt = double.PositiveInfinity;
            leaving = true;
            Click("btnRetreat");
            return;
        }
        var roll = random.Value;
        if (Shown<ReLifePanel>() != null && roll < 0.3f) ClickVideo("btnSure");
        else if (idle && (roll < 0.8f || roll >= 0.97f)) return;
        else if (roll < 0.55f) TapRandomCell();
        else if (roll < 0.8f && panel.roleItems.Count > 0) TapControl(panel.roleItems[random.Range(0, panel.roleItems.Count)].tapArea);
        else if (roll < 0.9f) Click(UnitTabs[random.Range(0, UnitTabs.Length)]);
        else if (roll < 0.965f) Click("btnSetting");
        else if (roll < 0.97f) Click("btnPause");
        else ClickVideo("btnAdvertise");
    }

    private void OnPause()
    {
        var roll = random.Value;
        if (roll < 0.7f) Click("btnResume");
        else if (roll < 0.85f) Click("btnSetting");
        else if (roll < 0.95f) Click("btnRetreat");
        else TapRandomCell();
    }

    /// <summary>A player who meant to leave leaves, sometimes by a double click; one who came by the pause may stay.</summary>
    private void OnRetreatQuestion()
    {
        if (!leaving && random.Value < 0.8f)
        {
            Click("btnStay");
            return;
        }
        var leave = UiFind.Reachable(host.Engine.Objects, "btnLeave");
        TapControl(leave);
        // The second press lands on whatever the menu has there.
        if (leave != null && random.Value < 0.2f) Tap(leave.Rect.Area.Center);
    }

    /// <summary>Presses a video button with a random outcome for the video it asks for.</summary>
    private void ClickVideo(string name)
    {
        host.Engine.Ads.Script = VideoOutcomes[random.Range(0, VideoOutcomes.Length)];
        Click(name);
    }

    /// <summary>
    /// Every press goes through here. One that asks for a video (a video button, or a random tap that
    /// lands on one) may provoke the error lines of the outcome the video was given; a press while a
    /// load is outstanding asks for nothing and may provoke nothing.
    /// </summary>
    private void Tap(Vector2 point)
    {
        var ads = host.Engine.Ads;
        var requests = ads.RequestCount;
        host.Driver.Tap(point);
        if (ads.RequestCount > requests) provoked.AddRange(LinesOf(ads.Script ?? RewardedVideoOutcome.Watched));
    }

    /// <summary>
    /// Back at the menu, lets what the match left behind finish (a video still loading, the menu's gold
    /// shown half a second in) so that the counts compare like with like.
    /// </summary>
    private void Settle()
    {
        host.Step(60);
        host.StepUntil(() => !(AdvertisementMgr.Exists && AdvertisementMgr.Instance.isLoading), 60 * 15, what: "a video load to end");
        host.Step(60);
    }

    /// <summary>Taps a board cell, or anywhere on the screen where there is no board.</summary>
    private void TapRandomCell()
    {
        var board = ChessBoard.chessBoard;
        var camera = WorldCamera.Main(host.Engine);
        if (board != null && camera != null) Tap(camera.WorldToScreen(board.CellPosition(random.Range(0, 9), random.Range(0, 9))));
        else Tap(new Vector2(random.Range(0f, 1080f), random.Range(0f, 1920f)));
    }

    /// <summary>Presses the middle of a shown control of that name, whatever lies on top of it there.</summary>
    private void Click(string name)
    {
        var shown = host.Engine.Objects.Roots.ToArray()
            .SelectMany(UiFind.All<UiControl>)
            .Where(c => c.Owner.Name == name && c.Owner.ActiveInHierarchy)
            .ToList();
        if (shown.Count > 0) TapControl(shown[random.Range(0, shown.Count)]);
    }

    private void TapControl(UiControl? control)
    {
        if (control is { IsAlive: true, Owner.ActiveInHierarchy: true }) Tap(control.Rect.Area.Center);
    }

    /// <summary>The settings opened in a match can lie over the settlement; then they are closed first.</summary>
    private bool SettingsOnTop(SettlementPanel settlement) =>
        Shown<SettingPanel>() != null && !(UiFind.Reachable(host.Engine.Objects, "btnSure") is { } sure && sure.Owner.IsWithin(settlement.Owner));

    private bool AtMenu() => Shown<BeginPanel>() != null;

    // What a stuck match shows: enough to find the screen the soak did not know how to leave.
    private string WhereStuck()
    {
        var panels = host.Engine.Objects.FindComponents<BasePanel>()
            .Where(p => p.Owner.ActiveInHierarchy).Select(p => p.GetType().Name);
        var pause = MatchPause.Instance;
        var holds = new[] { MatchPause.ByPlayer, MatchPause.BySettings, MatchPause.ByVideo, MatchPause.ByWindow, MatchPause.BySettlement, MatchPause.ByRetreatQuestion }
            .Where(pause.IsHeldBy);
        var resume = UiFind.Reachable(host.Engine.Objects, "btnResume");
        return $"scene {host.Engine.Scenes.ActiveBuildIndex}, {SceneSeconds():F0} s, panels shown: {string.Join(", ", panels)}, " +
            $"held by: {string.Join(", ", holds)}, 继续 reachable: {resume != null}, outcome: {MatchSession.Current?.Outcome}";
    }

    private T? Shown<T>() where T : BasePanel => host.Panel<T>() is { Owner.ActiveInHierarchy: true } p ? p : null;

    private static double SceneSeconds() => SceneTimeMgr.Exists ? SceneTimeMgr.Instance.GetCurrentSceneTime() : 0;
}
