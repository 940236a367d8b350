using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The main menu: the player's gold and a button per mode or screen.</summary>
public partial class BeginPanel : BasePanel
{
    [Control] public Label? txtCoinNum;
    [Control] public Label? txtTips;

    protected override void OnCreated()
    {
        base.OnCreated();
        GameDataMgr.Instance.CoinChanged += ChangeCoinNum;
    }

    protected override void OnStart() => ScheduleCall(nameof(DelayChangeCoin), 0.5f, DelayChangeCoin);

    public override void ShowMe() { }

    public override void HideMe() { }

    public void ChangeCoinNum(long num)
    {
        txtCoinNum?.Text = num.ToString();
    }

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
