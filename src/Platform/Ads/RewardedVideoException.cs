namespace SlimeSiege.Platform.Ads;

/// <summary>An error the rewarded-video service reports; its message never holds the application key.</summary>
public sealed class RewardedVideoException(string message) : Exception(message);
