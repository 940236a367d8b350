using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Ads;

/// <summary>
/// A local stand-in for a rewarded-video advertising service. On the desktop a shown video plays on
/// screen for a few seconds with a countdown and a close button; with <see cref="Script"/> set (headless
/// runs, tests) every request follows the scripted outcome and nothing is drawn. A request loads after a
/// short delay of real time, so callers really wait for the loaded event.
/// </summary>
public sealed class RewardedVideoService
{
    public const float LoadSeconds = 0.5f;
    public const float VideoSeconds = 5f;
    public const int AppIdLength = 14;
    public const int AppKeyLength = 33;
    public const int PlacementIdLength = 14;

    private readonly Engine engine;
    private readonly HashSet<string> ready = new();
    private string? loadingPlacement;
    private RewardedVideoOutcome loadingOutcome;
    private float loadLeft;
    private bool rewardDue;
    private RewardedVideoScreen? screen;

    public RewardedVideoService(Engine engine) => this.engine = engine;

    /// <summary>Null plays videos on screen; otherwise every request and show follows this outcome.</summary>
    public RewardedVideoOutcome? Script { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>A video is on screen.</summary>
    public bool IsPlaying => screen is { IsAlive: true };

    public int RequestCount { get; private set; }

    public int ShowCount { get; private set; }

    /// <summary>The extra settings of the last request.</summary>
    public IReadOnlyDictionary<string, string> LastExtras { get; private set; } = new Dictionary<string, string>();

    public event EventHandler? VideoLoaded;

    public event EventHandler? RewardEarned;

    /// <summary>Checks the ids' forms; the key is never repeated in an error.</summary>
    public void Initialize(string appId, string appKey)
    {
        if (Script == RewardedVideoOutcome.InitFails) throw new RewardedVideoException("the ad service refused to start");
        if (!IsId(appId, AppIdLength))
            throw new RewardedVideoException($"the application id must be {AppIdLength} lower-case letters or digits");
        if (!IsId(appKey, AppKeyLength))
            throw new RewardedVideoException($"the application key must be {AppKeyLength} lower-case letters or digits");
        IsInitialized = true;
    }

    /// <summary>Starts loading a video for the placement; a second request for it starts over.</summary>
    public void Request(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        RequestCount++;
        LastExtras = new Dictionary<string, string>(extras);
        if (!IsInitialized) throw new RewardedVideoException("the ad service is not initialised");
        if (!IsId(placementId, PlacementIdLength)) throw new RewardedVideoException($"the placement id must be {PlacementIdLength} lower-case letters or digits");
        var outcome = Script ?? RewardedVideoOutcome.Watched;
        if (outcome == RewardedVideoOutcome.RequestFails) throw new RewardedVideoException("no video to show right now");
        ready.Remove(placementId);
        loadingPlacement = placementId;
        loadingOutcome = outcome;
        loadLeft = LoadSeconds;
    }

    public bool IsReady(string placementId) => ready.Contains(placementId);

    /// <summary>Plays the loaded video of the placement once; a placement without one shows nothing.</summary>
    public void Show(string placementId)
    {
        if (!ready.Remove(placementId))
        {
            // Ids stay out of the log: a settings file with its values swapped would put the key here.
            engine.Log.Warning("Rewarded video: nothing loaded for that placement to show");
            return;
        }
        ShowCount++;
        if (Script is { } outcome)
        {
            rewardDue = outcome == RewardedVideoOutcome.Watched;
            return;
        }
        if (IsPlaying) return;
        var obj = engine.Objects.Create("RewardedVideo");
        obj.KeepAcrossScenes = true;
        screen = obj.AddComponent<RewardedVideoScreen>(s => s.Finished = Finish);
    }

    /// <summary>One frame: a load that is due reports, a scripted reward is paid.</summary>
    public void Advance(float realDelta)
    {
        if (loadingPlacement != null && loadingOutcome != RewardedVideoOutcome.NeverLoads)
        {
            loadLeft -= realDelta;
            if (loadLeft <= 0)
            {
                if (loadingOutcome != RewardedVideoOutcome.NotReady) ready.Add(loadingPlacement);
                loadingPlacement = null;
                VideoLoaded?.Invoke(this, EventArgs.Empty);
            }
        }
        if (rewardDue)
        {
            rewardDue = false;
            RewardEarned?.Invoke(this, EventArgs.Empty);
        }
    }

    private void Finish(bool watched)
    {
        if (screen != null) engine.Objects.Destroy(screen.Owner);
        screen = null;
        if (watched) RewardEarned?.Invoke(this, EventArgs.Empty);
    }

    private static bool IsId(string? text, int length) =>
        text != null && text.Length == length && text.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');
}
