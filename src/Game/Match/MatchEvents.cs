using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// What the match layer tells whoever shows it. The match decides and announces; the screens listen,
/// so nothing below the panels holds or reaches one.
/// </summary>
public sealed class MatchEvents
{
    private static readonly ContextSlot<MatchEvents> slot = new();

    /// <summary>The events of the current engine.</summary>
    public static MatchEvents Current => slot.Value ??= new MatchEvents();

    /// <summary>A match is about to load: the menu goes.</summary>
    public event Action<MatchSession>? Starting;

    /// <summary>A started match's board is up and its opening set: its screens come.</summary>
    public event Action<MatchSession>? Opened;

    /// <summary>The opening placements of a level began (true) or are done (false).</summary>
    public event Action<bool>? Setting;

    /// <summary>The outcome and the lines its settlement shows.</summary>
    public event Action<Settlement>? Settled;

    /// <summary>The computer filled the board: the revive offer is made (true) or withdrawn (false).</summary>
    public event Action<bool>? ReviveOffer;

    /// <summary>The tutorial's lesson is over: its card goes.</summary>
    public event Action? LessonOver;

    /// <summary>The player paused (true) or went on (false).</summary>
    public event Action<bool>? PlayerPaused;

    /// <summary>A command was refused, and why.</summary>
    public event Action<Refusal>? Refused;

    /// <summary>The match is being left this way: its screens go.</summary>
    public event Action<MatchExitWay, MatchMode>? Leaving;

    /// <summary>The board, the sounds and the pool of a match being left are cleared.</summary>
    public event Action<MatchExitWay, MatchMode>? Cleared;

    /// <summary>The menu is up after leaving a match this way.</summary>
    public event Action<MatchExitWay>? AtMenu;

    /// <summary>A reward for the strip at the top of the screen.</summary>
    public event Action<Announcement>? Announced;

    /// <summary>A unit type was unlocked (bought, or by a video): the tavern's lists change.</summary>
    public event Action<Data.T_Role>? Unlocked;

    /// <summary>An achievement's reward was claimed.</summary>
    public event Action<Data.T_Achieve>? Claimed;

    internal void OnAnnounced(Announcement a) => Announced?.Invoke(a);
    internal void OnUnlocked(Data.T_Role role) => Unlocked?.Invoke(role);
    internal void OnClaimed(Data.T_Achieve a) => Claimed?.Invoke(a);
    public void Announce(Announcement a) => Announced?.Invoke(a);
    internal void OnStarting(MatchSession s) => Starting?.Invoke(s);
    internal void OnOpened(MatchSession s) => Opened?.Invoke(s);
    internal void OnSetting(bool on) => Setting?.Invoke(on);
    internal void OnSettled(Settlement s) => Settled?.Invoke(s);
    internal void OnReviveOffer(bool on) => ReviveOffer?.Invoke(on);
    internal void OnLessonOver() => LessonOver?.Invoke();
    internal void OnPlayerPaused(bool on) => PlayerPaused?.Invoke(on);
    internal void OnRefused(Refusal r) => Refused?.Invoke(r);
    internal void OnLeaving(MatchExitWay way, MatchMode mode) => Leaving?.Invoke(way, mode);
    internal void OnCleared(MatchExitWay way, MatchMode mode) => Cleared?.Invoke(way, mode);
    internal void OnAtMenu(MatchExitWay way) => AtMenu?.Invoke(way);
}
