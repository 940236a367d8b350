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

    private void Confirm() => MatchExit.Leave(MatchExitWay.Settlement);
}
