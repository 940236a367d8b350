using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;

namespace SlimeSiege.Game.Match;

/// <summary>
/// Leaving a match for the menu: one tear-down for every way out, in one order, with what differs
/// between the ways decided here rather than in the panels that offer them.
/// </summary>
public static class MatchExit
{
    /// <param name="atMenu">What the player chose to do next, once the menu is there.</param>
    public static void Leave(MatchExitWay way, Action? atMenu = null)
    {
        var mode = MatchSession.ModeNow ?? MatchMode.Adventure;
        var inMatch = MatchSession.Current != null;
        var againstComputer = inMatch && mode != MatchMode.TwoPlayer;
        var registry = GameObjectMgr.Instance;
        var levels = GameLevelMgr.Instance;
        var events = MatchEvents.Current;
        MatchPause.Instance.ReleaseAll();
        events.OnLeaving(way, mode);

        registry.playerRoleInfo = null;
        if (way != MatchExitWay.TwoPlayerRetreat)
        {
            registry.AIRoleInfo = null;
            levels.SetCheckFalse();
        }
        registry.ClearPiece();
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();
        // The clocks outlive the panel: stopped here, or the menu would get a time-up.
        if (inMatch && mode == MatchMode.TwoPlayer) MatchSession.Turns.StopAll();
        if (inMatch) events.OnCleared(way, mode);

        if (way == MatchExitWay.Settlement && againstComputer) PaySettlement();
        if (way == MatchExitWay.Retreat) GameDataMgr.Instance.SavePlayerCoin();

        SceneMgr.Instance.LoadSceneAsyn(SceneNames.Start, () =>
        {
            Arrived(way);
            atMenu?.Invoke();
        });
    }

    /// <summary>The reward put aside by the outcome joins the purse; the kills were booked at the outcome.</summary>
    private static void PaySettlement()
    {
        var levels = GameLevelMgr.Instance;
        // The reward leaves the pending sum before it joins the purse, or the save would count it twice.
        PlayerAction.Run(() =>
        {
            var reward = levels.settlementReward;
            levels.settlementReward = 0;
            GameDataMgr.Instance.EarnCoin(reward);
            GameAchieveMgr.Instance.CreditKills();
        });
    }

    private static void Arrived(MatchExitWay way)
    {
        MatchEvents.Current.OnAtMenu(way);
        switch (way)
        {
            case MatchExitWay.Retreat:
                GameObjectMgr.Instance.ClearPiece();
                break;
            case MatchExitWay.Settlement:
                GameDataMgr.Instance.playerSpend = 0;
                GameLevelMgr.Instance.SetCheck();
                MusicMgr.Instance.ClearSound();
                PoolMgr.Instance.ClearPool();
                break;
        }
    }
}
