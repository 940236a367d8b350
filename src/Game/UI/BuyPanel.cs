/*
 * Runs a confirmation card for one tavern unit. The caller supplies the role through SetRoleInfo
 * and the question's wording through ChangeTips; shortly after showing, the card checks whether
 * that role is already unlocked. Confirming hands the role to Tavern.Buy, and the result decides
 * whether the card closes at once, shows a status line, or announces the unlock and closes after a
 * delay.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Text;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>Asks whether to buy a unit type in the tavern, checks the gold and unlocks it.</summary>
public partial class BuyPanel : BasePanel
{
    public static string OwnedTip => GameText.Get("buyPanel.owned");
    public const string NoGoldKey = "buyPanel.noGold";
    public const string BoughtKey = "buyPanel.bought";
    public static string NoGoldTip => GameText.Get(NoGoldKey);
    public static string BoughtTip => GameText.Get(BoughtKey);
    public static string FailedTip => GameText.Get("buyPanel.failed");

    public static Color Good => Palette.Good;
    public static Color Bad => Palette.Bad;
    public static Color Gold => Palette.Gold;

    /// <summary>The gold, over the tavern's; its <see cref="GoldFigure"/> follows every change.</summary>
    [Control] public partial Label txtCoinNum { get; }

    /// <summary>The question and the status line.</summary>
    [Control] public partial Label txtTips { get; }
    [Control] public partial Label txtCantBuy { get; }
    public T_Role? roleInfo;

    protected override void OnCreated()
    {
        base.OnCreated();
        txtCantBuy.Owner.SetActive(false);
    }

    // The question waits a moment, so the caller's callback has set the role it asks about.
    public override void ShowMe()
    {
        // A purchase leaves the button disabled, so each showing has to enable it again.
        SetBuyable(true);
        ScheduleCall(nameof(DelayCheckIsBuy), 0.1f, DelayCheckIsBuy);
    }

    // Bought, the card closes a second later; its 购买 is done until then.
    private void SetBuyable(bool buyable)
    {
        if (GetControl<Button>("btnSure") is { } sure) sure.Interactable = buyable;
    }

    public override void HideMe() => txtCantBuy.Owner.SetActive(false);

    /// <summary>
    /// Price and name only fill the question. Buy works from roleInfo alone, so a caller must set
    /// both for the same role.
    /// </summary>
    public void ChangeTips(int price, LocalText name)
    {
        txtTips.SetText("buyPanel.question", price, name);
    }

    public void SetRoleInfo(T_Role role) => roleInfo = role;

    public void HideTips() => txtCantBuy.Owner.SetActive(false);

    public void DelayHidePanel() => UIMgr.Instance.HidePanel<BuyPanel>();

    /// <summary>
    /// An unlocked role swaps the question for the owned notice; a locked or null one brings back a
    /// question that an earlier showing hid.
    /// </summary>
    public void DelayCheckIsBuy()
    {
        if (roleInfo is { isUnlock: true })
        {
            txtTips.Owner.SetActive(false);
            ShowStatus(OwnedTip, Gold);
        }
        else txtTips.Owner.SetActive(true);
    }

    [OnClick("btnSure")]
    private void Confirm()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        Buy();
    }

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<BuyPanel>();
    }

    private void Buy()
    {
        // With no role set, a press plays the click and changes nothing.
        if (roleInfo == null) return;
        switch (Tavern.Buy(roleInfo))
        {
            // The button stays enabled under the owned notice, so pressing it there ends here and
            // just closes the card.
            case PurchaseResult.AlreadyOwned:
                UIMgr.Instance.HidePanel<BuyPanel>();
                break;
            // The refusal clears after half a second while the card stays open for another try.
            case PurchaseResult.NoGold:
                ShowStatus(NoGoldTip, Bad);
                ScheduleCall(nameof(HideTips), 0.5f, HideTips);
                break;
            // No hide is scheduled here, so the failure text stays until another status replaces
            // it or the card closes.
            case PurchaseResult.NotSaved:
                ShowStatus(FailedTip, Bad);
                break;
            case PurchaseResult.Bought:
                ShowStatus(BoughtTip, Good);
                SetBuyable(false);
                ToastPanel.Announce(ToastPanel.UnlockText(GameText.RoleName(roleInfo)));
                ScheduleCall(nameof(DelayHidePanel), 1f, DelayHidePanel);
                break;
        }
    }

    private void ShowStatus(string text, Color color)
    {
        txtCantBuy.Text = text;
        txtCantBuy.Color = color;
        txtCantBuy.Owner.SetActive(true);
    }
}
