using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Match;

/// <summary>
/// What a settlement offers besides confirming: the next level of the list when it is open, or the same
/// again. Either confirms first, as 确定 does, and then starts the level from the menu.
/// </summary>
public static class NextMatch
{
    private static bool TwoPlayer => MatchSession.ModeNow == MatchMode.TwoPlayer;

    /// <summary>The open level after the one being played in its list, or null.</summary>
    public static T_Level? NextLevel()
    {
        var levels = GameLevelMgr.Instance;
        if (TwoPlayer || levels.nowLevelInfo is not { } level) return null;
        var list = new[] { levels.adventureList, levels.warList, levels.trainList }.FirstOrDefault(l => l.Contains(level));
        if (list == null) return null;
        var index = list.IndexOf(level);
        return index + 1 < list.Count && list[index + 1].isShow ? list[index + 1] : null;
    }

    public static bool CanPlayAgain() => TwoPlayer || GameLevelMgr.Instance.nowLevelInfo != null;

    public static void PlayNext()
    {
        if (NextLevel() is { } next) ConfirmThenStart(next);
    }

    /// <summary>The same level again; a two-player game goes back to its gold entry (<paramref name="atGoldEntry"/>).</summary>
    public static void PlayAgain(Action atGoldEntry)
    {
        if (TwoPlayer) MatchExit.Leave(MatchExitWay.Settlement, atGoldEntry);
        else if (GameLevelMgr.Instance.nowLevelInfo is { } level) ConfirmThenStart(level);
    }

    private static void ConfirmThenStart(T_Level level) =>
        MatchExit.Leave(MatchExitWay.Settlement, () => MatchStart.Begin(level));
}
