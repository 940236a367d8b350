using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>
/// Game time in a match stops while anything holds it: the player's pause, the settings panel, a reward
/// video, a minimised window, the retreat question, the settlement. The board, the computer, the
/// countdowns and the clocks all run on game time, so none of them counts the pause.
/// </summary>
public class MatchPause : SingletonAutoMono<MatchPause>
{
    public const string ByPlayer = "player";
    public const string BySettings = "settings";
    public const string ByVideo = "video";
    public const string ByWindow = "window";
    public const string BySettlement = "settlement";
    public const string ByRetreatQuestion = "retreat question";

    private readonly HashSet<string> reasons = new();

    /// <summary>Game time's one owner in a match: the pause above and the player's speed.</summary>
    public MatchTimeScale Scale { get; } = new();

    /// <summary>The player may speed up matches against the computer and the tutorials; two players keep real time for their turns.</summary>
    public static bool CanSpeedUp() => MatchSession.Current is { AgainstComputer: true };

    /// <summary>Raised when the speed changed, with the new speed.</summary>
    public event Action<int>? SpeedChanged;

    /// <summary>The speed control: 1×, 2×, 4× and round again, in a match that may be sped up.</summary>
    public void NextSpeed()
    {
        if (!CanSpeedUp()) return;
        SetSpeed(Scale.NextSpeed);
    }

    public void SetSpeed(int speed)
    {
        if (speed == Scale.Speed) return;
        Scale.SetSpeed(speed, Time);
        SpeedChanged?.Invoke(Scale.Speed);
    }

    /// <summary>A reason let go of the match; not raised when a way out lets go of all at once.</summary>
    public event Action<string>? Released;

    public bool IsPaused => reasons.Count > 0;

    public bool IsHeldBy(string reason) => reasons.Contains(reason);

    /// <summary>A match's board is up.</summary>
    public static bool InMatch() => MatchSession.Current != null;

    /// <summary>A match begins unpaused, unless the window is already minimised.</summary>
    public void BeginMatch()
    {
        ReleaseAll();
        if (Engine.Minimised) Hold(ByWindow);
    }

    /// <summary>The host's window was minimised or shown again.</summary>
    public static void OnMinimised(bool minimised)
    {
        if (minimised) Instance.Hold(ByWindow);
        else Instance.Release(ByWindow);
    }

    // The video stand-in plays on real time over everything; while it shows, the match waits for the player.
    protected override void OnFrame()
    {
        if (Engine.Ads.IsPlaying) Hold(ByVideo);
        else Release(ByVideo);
    }

    /// <summary>Stops game time for the reason, in a match; outside one nothing is held.</summary>
    public void Hold(string reason)
    {
        if (!InMatch()) return;
        if (reasons.Add(reason)) Apply();
    }

    public void Release(string reason)
    {
        if (!reasons.Remove(reason)) return;
        Apply();
        Released?.Invoke(reason);
    }

    /// <summary>The match is over or left: nothing holds game time any more, and it runs at 1× again.</summary>
    public void ReleaseAll()
    {
        reasons.Clear();
        SetSpeed(1);
        Apply();
    }

    /// <summary>Game time stops while anything holds the match, and runs at the chosen speed otherwise.</summary>
    internal void Apply() => Scale.SetPaused(IsPaused, Time);
}
