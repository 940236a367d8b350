using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The main menu: the player's gold and a button per mode or screen. The achievements button carries the
/// number of rewards waiting to be claimed.
/// </summary>
public partial class BeginPanel : BasePanel
{
    /// <summary>The gold; its <see cref="GoldFigure"/> follows every change.</summary>
    [Control] public Label? txtCoinNum;
    [Control] public Label? txtTips;
    [Control] public Label? txtAchieveBadge;

    protected override void OnStart() => ScheduleCall(nameof(DelayChangeCoin), 0.5f, DelayChangeCoin);

    public override void ShowMe() { }

    public override void HideMe() { }

    // Rewards become claimable in a match, by a video or by a claim that opens the next of a chain.
    protected override void OnFrame() => ShowClaimable(GameAchieveMgr.Instance.ClaimableCount());

    private void ShowClaimable(int count)
    {
        if (txtAchieveBadge == null) return;
        if (txtAchieveBadge.Owner.ActiveSelf != count > 0) txtAchieveBadge.Owner.SetActive(count > 0);
        txtAchieveBadge.Text = count > 9 ? "9+" : count.ToString();
    }

    /// <summary>Shows the sum at once, without counting to it.</summary>
    public void ChangeCoinNum(long num) => txtCoinNum?.GetComponent<GoldFigure>()?.Show(num);

    public void DelayChangeCoin() => ChangeCoinNum(GameDataMgr.Instance.playCoin);

    public void ChangeTips(string tips)
    {
        txtTips?.Text = tips;
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnPVE":
            case "btnPVP":
                Click();
                UIMgr.Instance.ShowPanel<InputPanel>(E_UILayer.Middle);
                break;
            case "btnAdventure":
                Click();
                ShowLevels(E_LevelType.Adventure);
                break;
            case "btnWar":
                Click();
                ShowLevels(E_LevelType.War);
                break;
            case "btnTrain":
                Click();
                ShowLevels(E_LevelType.train);
                break;
            case "btnAchieve":
                Click();
                UIMgr.Instance.ShowPanel<AchievePanel>(E_UILayer.Top);
                break;
            case "btnSetting":
                Click();
                UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Top);
                break;
            case "btnTavern":
                Click();
                UIMgr.Instance.ShowPanel<TavernPanel>(E_UILayer.Middle);
                GameDataMgr.Instance.isShowTavernPanel = true;
                break;
            case "btnAdvertise":
                Click();
                WatchVideo();
                break;
        }
    }

    private static void Click() => MusicMgr.Instance.PlaySound(UiSounds.Click);

    private static void ShowLevels(E_LevelType type) =>
        UIMgr.Instance.ShowPanel<ChooseLevelPanel>(E_UILayer.Middle, panel =>
        {
            panel.UpdateSV(type);
            panel.ChangePlayerCoin(GameDataMgr.Instance.playCoin);
        });

    private static void WatchVideo() => AdvertisementMgr.ShowAdvIfPresent();
}
