using SlimeSiege.Game.Data;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// What a settlement offers besides confirming: the next level of the list when it is open, or the same
/// again. Either confirms first, as 确定 does, and then starts from the menu the way a player would: a level
/// through its list, a two-player game through the gold entry.
/// </summary>
public static class NextMatch
{
    private static bool TwoPlayer => Engine.Current.Scenes.ActiveBuildIndex == SceneIndex.TwoPlayer;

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

    public static void PlayAgain()
    {
        if (TwoPlayer) MatchExit.Leave(MatchExitWay.Settlement, () => UIMgr.Instance.ShowPanel<InputPanel>(E_UILayer.Middle));
        else if (GameLevelMgr.Instance.nowLevelInfo is { } level) ConfirmThenStart(level);
    }

    private static void ConfirmThenStart(T_Level level)
    {
        var engine = Engine.Current;
        MatchExit.Leave(MatchExitWay.Settlement, () => LevelShortcut.Begin(engine, level.f_gkname));
    }
}
