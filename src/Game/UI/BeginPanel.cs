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
    [Control] public partial Label txtCoinNum { get; }
    [Control] public partial Label txtTips { get; }
    [Control] public partial Label txtAchieveBadge { get; }

    protected override void OnStart() => ScheduleCall(nameof(DelayChangeCoin), 0.5f, DelayChangeCoin);

    public override void ShowMe() { }

    public override void HideMe() { }

    // Rewards become claimable in a match, by a video or by a claim that opens the next of a chain.
    protected override void OnFrame() => ShowClaimable(GameAchieveMgr.Instance.ClaimableCount());

    private void ShowClaimable(int count)
    {
        if (txtAchieveBadge.Owner.ActiveSelf != count > 0) txtAchieveBadge.Owner.SetActive(count > 0);
        txtAchieveBadge.Text = count > 9 ? "9+" : count.ToString();
    }

    /// <summary>Shows the sum at once, without counting to it.</summary>
    public void ChangeCoinNum(long num) => txtCoinNum.GetComponent<GoldFigure>()?.Show(num);

    public void DelayChangeCoin() => ChangeCoinNum(GameDataMgr.Instance.playCoin);

    public void ChangeTips(string tips)
    {
        txtTips.Text = tips;
    }

    [OnClick("btnPVP")]
    private void TwoPlayers()
    {
        Click();
        UIMgr.Instance.ShowPanel<InputPanel>(E_UILayer.Middle);
    }

    [OnClick("btnAdventure")]
    private void Adventure()
    {
        Click();
        ShowLevels(E_LevelType.Adventure);
    }

    [OnClick("btnWar")]
    private void War()
    {
        Click();
        ShowLevels(E_LevelType.War);
    }

    [OnClick("btnTrain")]
    private void Train()
    {
        Click();
        ShowLevels(E_LevelType.train);
    }

    [OnClick("btnAchieve")]
    private void Achievements()
    {
        Click();
        UIMgr.Instance.ShowPanel<AchievePanel>(E_UILayer.Top);
    }

    [OnClick("btnSetting")]
    private void Settings()
    {
        Click();
        UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Top);
    }

    [OnClick("btnTavern")]
    private void Tavern()
    {
        Click();
        UIMgr.Instance.ShowPanel<TavernPanel>(E_UILayer.Middle);
        GameDataMgr.Instance.isShowTavernPanel = true;
    }

    [OnClick("btnAdvertise")]
    private void Video()
    {
        Click();
        WatchVideo();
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
