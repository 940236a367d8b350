/*
 * Turns what the match announces into panels shown and hidden. Attach subscribes one handler per
 * event, and from then on the match's events drive everything here. A start takes the menu panels
 * away, the opening brings the panel of the mode with its gold, and the exit events take the
 * match's panels down and bring the menu back. No handler keeps state: each decides from its
 * arguments and from GameDataMgr. The one instance exists to answer PlayerPause, which gets it
 * through Showing.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Shows the match: listens to what the match layer announces and brings the panels that show it,
/// so the rules below never reach a panel. Attached once per run, before the first scene.
/// </summary>
public sealed class MatchScreens : PlayerPause.IScreens
{
    /// <summary>
    /// Subscribes without ever unsubscribing, so a second call would run each handler twice per
    /// event, for example showing every toast two times.
    /// </summary>
    public static void Attach()
    {
        var screens = new MatchScreens();
        PlayerPause.Showing.Value = screens;
        var events = MatchEvents.Current;
        events.Starting += screens.Starting;
        events.Opened += screens.Opened;
        // The event passes a bool, so this binds the static overload that shows or hides the
        // cover, not the query without parameters.
        events.Setting += Setting;
        events.Settled += Settled;
        events.ReviveOffer += ReviveOffer;
        events.LessonOver += () => UIMgr.Instance.HidePanel<TipPanel>();
        events.PlayerPaused += PlayerPaused;
        events.Refused += Refused;
        events.Leaving += Leaving;
        events.Cleared += Cleared;
        events.AtMenu += AtMenu;
        events.Announced += a => ToastPanel.Announce(TextOf(a));
    }

    public bool MatchShown() => Shown<GamePanel>() || Shown<PvpPanel>();

    public bool Setting() => Shown<LoadingPanel>();

    /// <summary>
    /// The answer is the callback's: if GetPanel has not run it by the time it returns, the result
    /// stays false, and a later run changes only the captured local. A panel that exists but is
    /// inactive also counts as not shown.
    /// </summary>
    private static bool Shown<T>() where T : BasePanel
    {
        var shown = false;
        UIMgr.Instance.GetPanel<T>(p => shown = p.Owner.ActiveInHierarchy);
        return shown;
    }

    private void Starting(MatchSession session)
    {
        var ui = UIMgr.Instance;
        if (session.Mode == MatchMode.TwoPlayer) ui.HidePanel<InputPanel>();
        else ui.HidePanel<ChooseLevelPanel>();
        ui.HidePanel<BeginPanel>();
    }

    private void Opened(MatchSession session)
    {
        var ui = UIMgr.Instance;
        var data = GameDataMgr.Instance;
        if (session.Mode == MatchMode.TwoPlayer)
        {
            // The gold is read inside the callback, so a panel that arrives late shows the amounts
            // of that moment, not those at the opening.
            ui.ShowPanel<PvpPanel>(E_UILayer.Bottom, panel =>
            {
                panel.ChangePlayer1Coin(data.player1Coin);
                panel.ChangePlayer2Coin(data.player2Coin);
            });
            return;
        }
        ui.ShowPanel<GamePanel>(E_UILayer.Bottom, panel =>
        {
            panel.ChangeEnemyCoin(data.AICoin);
            panel.ChangePlayerCoin(data.playCoin);
        });
        // Under the settings and the pause card, which the top layer would cover.
        if (session.Mode == MatchMode.Tutorial) ui.ShowPanel<TipPanel>(E_UILayer.Bottom, panel => panel.ChangeText());
    }

    private static void Setting(bool on)
    {
        if (on) UIMgr.Instance.ShowPanel<LoadingPanel>(E_UILayer.Middle);
        else UIMgr.Instance.HidePanel<LoadingPanel>();
    }

    private static void Settled(Settlement settlement) =>
        UIMgr.Instance.ShowPanel<SettlementPanel>(E_UILayer.Top, panel =>
        {
            // Record is a function: null leaves the record line untouched, while one that returns
            // null puts the no-record text there. A missing reward or spend likewise leaves its
            // line as it is.
            panel.ChangeTitle(settlement);
            // The record is taken as the settlement shows, as it is saved when it falls.
            if (settlement.KeepsNoRecord) panel.ChangeRecord(GameText.Get("settlementPanel.noRecordKept"));
            else if (settlement.Record != null) panel.ChangeRecord(settlement.Record() is { } best ? best.ToString() : LevelItem.NoRecordText);
            if (settlement.Reward is { } reward) panel.ChangeReward(reward);
            if (settlement.Spend is { } spend) panel.ChangeSpend(spend);
            if (settlement.HideLines) panel.HideText();
        });

    private static void ReviveOffer(bool on)
    {
        if (on) UIMgr.Instance.ShowPanel<ReLifePanel>(E_UILayer.Bottom);
        else UIMgr.Instance.HidePanel<ReLifePanel>();
    }

    private static void PlayerPaused(bool on)
    {
        if (on) UIMgr.Instance.ShowPanel<PausePanel>(E_UILayer.Top);
        else UIMgr.Instance.HidePanel<PausePanel>();
    }

    /// <summary>What the match panel says when a tap on the board did nothing.</summary>
    public static string? TextOf(Refusal refusal) => refusal switch
    {
        Refusal.NoGold => GamePanel.NoGoldTip,
        Refusal.NoMobility => GamePanel.NoMobilityTip,
        Refusal.NoUnitChosen => GamePanel.NoUnitTip,
        Refusal.Occupied => GamePanel.OccupiedTip,
        _ => null,
    };

    /// <summary>
    /// A refusal for which TextOf gives null shows nothing.
    /// </summary>
    private static void Refused(Refusal refusal)
    {
        // The first lesson adds how mobility comes back to the first refusal for it.
        if (refusal == Refusal.NoMobility) UIMgr.Instance.GetPanel<GamePanel>(p => p.RefuseForMobility());
        else if (TextOf(refusal) is { } text) UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangeTipMoveIn(text));
    }

    private static void Leaving(MatchExitWay way, MatchMode mode)
    {
        UIMgr.Instance.HidePanel<PausePanel>();
        UIMgr.Instance.HidePanel<RetreatPanel>();
    }

    // After the board and the pool are cleared, as the match's panels always went.
    private static void Cleared(MatchExitWay way, MatchMode mode)
    {
        var ui = UIMgr.Instance;
        if (mode == MatchMode.TwoPlayer) ui.HidePanel<PvpPanel>();
        else ui.HidePanel<GamePanel>();
        // Retreating from a tutorial hides GamePanel and TipPanel and stops at the next line; a
        // settled two-player game hides PvpPanel, then the settlement and the revive offer.
        if (way != MatchExitWay.Settlement && mode == MatchMode.Tutorial) ui.HidePanel<TipPanel>();
        if (way != MatchExitWay.Settlement) return;
        ui.HidePanel<SettlementPanel>();
        ui.HidePanel<ReLifePanel>();
    }

    /// <summary>
    /// A retreat shows the gold as read when the event fires, a settlement the gold as the menu
    /// panel is handed over. Any other way brings no menu.
    /// </summary>
    private static void AtMenu(MatchExitWay way)
    {
        var ui = UIMgr.Instance;
        var coin = GameDataMgr.Instance.playCoin;
        switch (way)
        {
            case MatchExitWay.Retreat:
                ui.ShowPanel<BeginPanel>(E_UILayer.Bottom, panel => panel.ChangeCoinNum(coin));
                break;
            case MatchExitWay.Settlement:
                ui.ShowPanel<BeginPanel>(E_UILayer.Middle, panel => panel.ChangeCoinNum(GameDataMgr.Instance.playCoin));
                ui.HidePanel<SettlementPanel>();
                break;
        }
    }

    private static string TextOf(Announcement a) => a.Kind switch
    {
        AnnouncementKind.Gold => ToastPanel.GoldText(a.Gold),
        AnnouncementKind.Unlocked => ToastPanel.UnlockText(GameText.RoleName(a.RoleId, a.Name)),
        _ => GameText.Format(GamePanel.ArrivedKey, GameText.RoleName(a.RoleId, a.Name)),
    };
}
