using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The result of a match (title, clear reward, gold spent, best record); confirming it pays and returns to the menu.</summary>
public class SettlementPanel : BasePanel
{

    /// <summary>The template assigns the four texts and the title's colours.</summary>
    public Label? txtTitle;
    public Label? txtReward;
    public Label? txtSpend;
    public Label? txtRecord;
    public Color winColor = new(255, 212, 90);
    public Color lossColor = new(214, 120, 120);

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
