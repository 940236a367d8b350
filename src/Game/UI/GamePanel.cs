using System.Numerics;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The match's heads-up display: both sides' gold and mobility, the clock, the unit bar with its
/// category tabs, the two short notices, and the buttons to leave, open the settings or watch a video.
/// </summary>
public class GamePanel : BasePanel
{
    public const string ArrivedSuffix = "已降临";
    public const float TipSeconds = 1f;
    public const string ItemArchive = "object";
    public const string ItemName = "roleItem";

    public Label? txtEnemyCoinNum;
    public Label? txtPlayerCoinNum;
    public Label? txtEnemyMobilityNum;
    public Label? txtPlayerMobilityNum;
    public Label? txtTime;
    public Image? imgEnemyMobility;
    public Image? imgPlayerMobility;
    public ScrollView? svTavern;
    public Toggle? togCloseCombat;
    public Toggle? togArcher;
    public Toggle? togWizard;
    public Button? btnAdvertise;
    public Button? btnRetreat;
    public Button? btnSetting;

    /// <summary>The arrival notice and the refusal notice; the template assigns them.</summary>
    public Label? txtTip;
    public Label? txtTipCoin;

    public Vector2 playerInitSize;
    public Vector2 enemyInitSize;
    public readonly List<RoleItem> roleItems = new();

    // Bumped on every clear, so entries still loading for a bar that was rebuilt or hidden since are dropped.
    private int barVersion;

    protected override void OnCreated()
    {
        base.OnCreated();
        txtEnemyCoinNum = GetControl<Label>("txtEnemyCoinNum");
        txtPlayerCoinNum = GetControl<Label>("txtPlayerCoinNum");
        txtEnemyMobilityNum = GetControl<Label>("txtEnemyMobilityNum");
        txtPlayerMobilityNum = GetControl<Label>("txtPlayerMobilityNum");
        txtTime = GetControl<Label>("txtTime");
        imgEnemyMobility = GetControl<Image>("imgEnemyMobility");
        imgPlayerMobility = GetControl<Image>("imgPlayerMobility");
        svTavern = GetControl<ScrollView>("svTavern");
        togCloseCombat = GetControl<Toggle>("togCloseCombat");
        togArcher = GetControl<Toggle>("togArcher");
        togWizard = GetControl<Toggle>("togWizard");
        btnAdvertise = GetControl<Button>("btnAdvertise");
        btnRetreat = GetControl<Button>("btnRetreat");
        btnSetting = GetControl<Button>("btnSetting");
        playerInitSize = imgPlayerMobility?.Rect.Size ?? Vector2.Zero;
        enemyInitSize = imgEnemyMobility?.Rect.Size ?? Vector2.Zero;
    }

    public override void ShowMe()
    {
        ChangeType(E_RoleType.CloseCombat);
        if (togCloseCombat != null) togCloseCombat.IsOn = true;
        btnAdvertise?.Owner.SetActive(Engine.Scenes.ActiveBuildIndex != 3);
    }

    public override void HideMe() => ClearItems();

    protected override void OnFrame()
    {
        if (txtTime == null || SceneTimeMgr.Instance is not { } clock) return;
        txtTime.Text = TextUtil.SecondToMS(clock.GetCurrentSceneTime(), false, false, "分", "秒");
    }

    public void ChangeEnemyCoin(long coin) => SetText(txtEnemyCoinNum, Math.Max(0, coin).ToString());

    public void ChangePlayerCoin(long coin) => SetText(txtPlayerCoinNum, Math.Max(0, coin).ToString());

    public void ChangeEnemyMobility(int mobility) => ShowMobility(txtEnemyMobilityNum, imgEnemyMobility, enemyInitSize, mobility);

    public void ChangePlayerMobility(int mobility) => ShowMobility(txtPlayerMobilityNum, imgPlayerMobility, playerInitSize, mobility);

    private static void ShowMobility(Label? text, Image? bar, Vector2 full, int mobility)
    {
        SetText(text, mobility + "/5");
        if (bar != null) bar.Rect.Size = new Vector2(full.X * mobility / 5f, full.Y);
    }

    public void ChangeTip(string name)
    {
        if (txtTip == null) return;
        txtTip.Owner.SetActive(true);
        txtTip.Text = name + ArrivedSuffix;
        ScheduleCall(nameof(HideTip), TipSeconds, HideTip);
    }

    public void HideTip() => txtTip?.Owner.SetActive(false);

    public void ChangeTipMoveIn(string str)
    {
        if (txtTipCoin == null) return;
        txtTipCoin.Owner.SetActive(true);
        txtTipCoin.Text = str;
        ScheduleCall(nameof(HideTipCoin), TipSeconds, HideTipCoin);
    }

    public void HideTipCoin() => txtTipCoin?.Owner.SetActive(false);

    public void ChangeType(E_RoleType roleType)
    {
        ClearItems();
        var data = GameDataMgr.Instance;
        var (list, tab) = roleType switch
        {
            E_RoleType.CloseCombat => (data.closeCombatList, togCloseCombat),
            E_RoleType.Archer => (data.archerList, togArcher),
            E_RoleType.Wizard => (data.wizardList, togWizard),
            _ => (null, null),
        };
        if (list == null) return;
        AddItem2Content(list);
        if (tab != null) tab.IsOn = true;
    }

    public void AddItem2Content(List<T_Role> list)
    {
        var version = barVersion;
        foreach (var role in list)
        {
            if (!role.isUnlock) continue;
            ABResMgr.Instance.LoadResAsync<IObjectTemplate>(ItemArchive, ItemName, template =>
            {
                if (version != barVersion || template == null || svTavern?.Content is not { } content) return;
                var item = Engine.Objects.Instantiate(template, null, content).GetComponent<RoleItem>();
                if (item == null) return;
                item.InitInfo(role);
                roleItems.Add(item);
            });
        }
    }

    private void ClearItems()
    {
        barVersion++;
        foreach (var item in roleItems) Engine.Objects.Destroy(item.Owner);
        roleItems.Clear();
    }

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        E_RoleType type;
        switch (sliderName)
        {
            case "togCloseCombat":
                MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
                type = E_RoleType.CloseCombat;
                break;
            case "togArcher":
                MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
                type = E_RoleType.Archer;
                break;
            case "togWizard":
                MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
                type = E_RoleType.Wizard;
                break;
            case "togSupplyTruck":
                type = E_RoleType.SupplyTruck;
                break;
            default:
                return;
        }
        if (value) ChangeType(type);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnRetreat":
                Retreat();
                break;
            case "btnSetting":
                MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
                UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Middle);
                break;
            case "btnAdvertise":
                MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
                if (AdvertisementMgr.Exists) AdvertisementMgr.Instance.ShowAdv();
                break;
        }
    }

    private void Retreat()
    {
        var scene = Engine.Scenes.ActiveBuildIndex;
        if (scene == 1) PCAI.Instance?.Owner.SetActive(false);
        var registry = GameObjectMgr.Instance;
        registry.playerRoleInfo = null;
        registry.AIRoleInfo = null;
        GameLevelMgr.Instance.SetCheckFalse();
        registry.ClearPiece();
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();
        UIMgr.Instance.HidePanel<GamePanel>();
        GameDataMgr.Instance.SavePlayerCoin();
        if (scene == 3) UIMgr.Instance.HidePanel<TipPanel>();
        SceneMgr.Instance.LoadSceneAsyn(SceneNames.Start, () =>
        {
            UIMgr.Instance.ShowPanel<BeginPanel>(E_UILayer.Bottom, panel => panel.ChangeCoinNum(GameDataMgr.Instance.playCoin));
            GameObjectMgr.Instance.ClearPiece();
        });
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
