namespace SlimeSiege.Platform.Ads;

/// <summary>What a scripted stand-in does with the next request, for headless runs and tests.</summary>
public enum RewardedVideoOutcome
{
    /// <summary>Loads, is ready, and is watched to the end: the reward is earned.</summary>
    Watched,

    /// <summary>Loads and is ready, but the viewer closes it early: nothing is earned.</summary>
    ClosedEarly,

    /// <summary>Loads, but is not ready when asked.</summary>
    NotReady,

    /// <summary>The request is taken and never reports.</summary>
    NeverLoads,

    /// <summary>The request fails at once with an error.</summary>
    RequestFails,

    /// <summary>Initialising fails with an error.</summary>
    InitFails,
}
