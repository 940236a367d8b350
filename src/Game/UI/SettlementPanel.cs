using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The result of a match (title, clear reward, gold spent, best record); confirming it pays and returns to the menu.</summary>
public partial class SettlementPanel : BasePanel
{
    public const int KillAchievementType = 4;

    /// <summary>The four texts; the title's colours are settings of the template.</summary>
    [Control] public Label? txtTitle;
    [Control] public Label? txtReward;
    [Control] public Label? txtSpend;
    [Control] public Label? txtRecord;
    public Color winColor = new(255, 212, 90);
    public Color lossColor = new(214, 120, 120);

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        winColor = settings.Color("winColor", winColor);
        lossColor = settings.Color("lossColor", lossColor);
    }

    public override void ShowMe() { }

    public override void HideMe() { }

    public void ChangeTitle(string title)
    {
        if (txtTitle == null) return;
        txtTitle.Text = title;
        txtTitle.Color = title == GameLevelMgr.LossTitle ? lossColor : winColor;
    }

    // A settlement that fills a line shows it again after a two-player time-up hid it.
    public void ChangeReward(int reward) => ShowLine(txtReward, reward);

    public void ChangeSpend(int spend) => ShowLine(txtSpend, spend);

    public void ChangeRecord(int record) => ShowLine(txtRecord, record);

    private static void ShowLine(Label? line, int value)
    {
        if (line == null) return;
        line.Text = value.ToString();
        line.Owner.SetActive(true);
    }

    public void HideText()
    {
        txtRecord?.Owner.SetActive(false);
        txtSpend?.Owner.SetActive(false);
        txtReward?.Owner.SetActive(false);
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName == "btnSure") Confirm();
    }

    private void Confirm()
    {
        var registry = GameObjectMgr.Instance;
        registry.playerRoleInfo = null;
        registry.AIRoleInfo = null;
        GameLevelMgr.Instance.SetCheckFalse();
        registry.ClearPiece();
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();

        var ui = UIMgr.Instance;
        var scene = Engine.Scenes.ActiveBuildIndex;
        if (scene is SceneIndex.Game or SceneIndex.Tutorial)
        {
            ui.HidePanel<GamePanel>();
            var data = GameDataMgr.Instance;
            var levels = GameLevelMgr.Instance;
            // The outcome put the sum to pay aside; paid once, it is gone.
            data.playCoin += levels.settlementReward;
            levels.settlementReward = 0;
            data.SavePlayerCoin();
            var achieve = GameAchieveMgr.Instance;
            for (var k = 0; k < achieve.enemyCount; k++) achieve.CompleteAchievement(KillAchievementType);
            achieve.SaveAchieveData();
            achieve.enemyCount = 0;
        }
        else if (scene == SceneIndex.TwoPlayer) ui.HidePanel<PvpPanel>();

        ui.HidePanel<SettlementPanel>();
        ui.HidePanel<ReLifePanel>();
        SceneMgr.Instance.LoadSceneAsyn(SceneNames.Start, () =>
        {
            UIMgr.Instance.ShowPanel<BeginPanel>(E_UILayer.Middle, panel => panel.ChangeCoinNum(GameDataMgr.Instance.playCoin));
            UIMgr.Instance.HidePanel<SettlementPanel>();
            GameDataMgr.Instance.playerSpend = 0;
            GameLevelMgr.Instance.SetCheck();
            MusicMgr.Instance.ClearSound();
            PoolMgr.Instance.ClearPool();
        });
    }
}
