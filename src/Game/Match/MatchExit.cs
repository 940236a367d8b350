using SlimeSiege.Game.AI;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// Leaving a match for the menu: one tear-down for every way out, in one order, with what differs
/// between the ways decided here rather than in the panels that offer them.
/// </summary>
public static class MatchExit
{
    /// <summary>Kills are credited to the achievements of this type at a match's outcome.</summary>
    public const int KillAchievementType = 4;

    /// <param name="atMenu">What the player chose to do next, once the menu is there.</param>
    public static void Leave(MatchExitWay way, Action? atMenu = null)
    {
        var scene = Engine.Current.Scenes.ActiveBuildIndex;
        var againstComputer = scene is SceneIndex.Game or SceneIndex.Tutorial;
        var registry = GameObjectMgr.Instance;
        var levels = GameLevelMgr.Instance;
        var ui = UIMgr.Instance;
        MatchPause.Instance.ReleaseAll();
        ui.HidePanel<PausePanel>();
        ui.HidePanel<RetreatPanel>();

        // The computer would go on placing into a board that is being cleared.
        if (way == MatchExitWay.Retreat && scene == SceneIndex.Game) PCAI.Instance?.Owner.SetActive(false);
        registry.playerRoleInfo = null;
        if (way != MatchExitWay.TwoPlayerRetreat)
        {
            registry.AIRoleInfo = null;
            levels.SetCheckFalse();
        }
        registry.ClearPiece();
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();
        if (againstComputer) ui.HidePanel<GamePanel>();
        else if (scene == SceneIndex.TwoPlayer)
        {
            // The clocks outlive the panel: stopped here, or the menu would get a time-up.
            TwoPlayerClock.Instance.StopAll();
            ui.HidePanel<PvpPanel>();
        }

        if (way == MatchExitWay.Settlement && againstComputer) PaySettlement();
        if (way == MatchExitWay.Retreat) GameDataMgr.Instance.SavePlayerCoin();
        if (way == MatchExitWay.Retreat && scene == SceneIndex.Tutorial) ui.HidePanel<TipPanel>();
        if (way == MatchExitWay.Settlement)
        {
            ui.HidePanel<SettlementPanel>();
            ui.HidePanel<ReLifePanel>();
        }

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
        var ui = UIMgr.Instance;
        switch (way)
        {
            case MatchExitWay.Retreat:
                ui.ShowPanel<BeginPanel>(E_UILayer.Bottom, panel => panel.ChangeCoinNum(GameDataMgr.Instance.playCoin));
                GameObjectMgr.Instance.ClearPiece();
                break;
            case MatchExitWay.Settlement:
                ui.ShowPanel<BeginPanel>(E_UILayer.Middle, panel => panel.ChangeCoinNum(GameDataMgr.Instance.playCoin));
                ui.HidePanel<SettlementPanel>();
                GameDataMgr.Instance.playerSpend = 0;
                GameLevelMgr.Instance.SetCheck();
                MusicMgr.Instance.ClearSound();
                PoolMgr.Instance.ClearPool();
                break;
        }
    }
}
