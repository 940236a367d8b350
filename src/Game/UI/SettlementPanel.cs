using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The result of a match over its frozen board (title, clear reward counting up, gold spent, best record).
/// Confirming pays and returns to the menu; 下一关 and 再来一次 confirm and then start their level.
/// </summary>
public partial class SettlementPanel : BasePanel
{

    /// <summary>The four texts; the title's colours are settings of the template.</summary>
    [Control] public partial Label txtTitle { get; }
    [Control] public partial Label txtReward { get; }
    [Control] public partial Label txtSpend { get; }
    [Control] public partial Label txtRecord { get; }
    [Control] public partial Button btnNext { get; }
    [Control] public partial Button btnAgain { get; }
    public Color winColor = Palette.Gold;
    public Color lossColor = Palette.LossTitle;

    /// <summary>How long, in real seconds, the reward takes to count up.</summary>
    public float countSeconds = 0.8f;

    private int reward;
    private double countedFor;

    /// <summary>The reward line has counted up to the whole reward.</summary>
    public bool RewardCounted => txtReward.Text == reward.ToString();

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        winColor = settings.Color("winColor", winColor);
        lossColor = settings.Color("lossColor", lossColor);
        countSeconds = settings.Float("countSeconds", countSeconds);
    }

    public override void ShowMe()
    {
        btnNext.Owner.SetActive(NextMatch.NextLevel() != null);
        btnAgain.Owner.SetActive(NextMatch.CanPlayAgain());
    }

    public override void HideMe() { }

    /// <summary>The outcome's title, in the loss colour for a loss and the win colour for any win.</summary>
    public void ChangeTitle(Settlement settlement)
    {
        txtTitle.Text = settlement.Title;
        txtTitle.Color = settlement.IsLoss ? lossColor : winColor;
    }

    // A settlement that fills a line shows it again after a two-player time-up hid it.
    public void ChangeReward(int reward)
    {
        this.reward = reward;
        countedFor = 0;
        ShowLine(txtReward, 0);
    }

    public void ChangeSpend(int spend) => ShowLine(txtSpend, spend);

    /// <summary>The record's figure, or the words that stand for none (暂无记录, 不记录花费).</summary>
    public void ChangeRecord(string record) => ShowLine(txtRecord, record);

    private static void ShowLine(Label? line, int value) => ShowLine(line, value.ToString());

    private static void ShowLine(Label? line, string text)
    {
        if (line == null) return;
        line.Text = text;
        line.Owner.SetActive(true);
    }

    public void HideText()
    {
        txtRecord.Owner.SetActive(false);
        txtSpend.Owner.SetActive(false);
        txtReward.Owner.SetActive(false);
    }

    // Game time stands still under the settlement, so the count runs on real time.
    protected override void OnFrame()
    {
        if (!txtReward.Owner.ActiveInHierarchy || RewardCounted) return;
        countedFor += Time.RealDeltaTime;
        var share = countSeconds > 0 ? Math.Min(1, countedFor / countSeconds) : 1;
        txtReward.Text = ((int)(reward * share)).ToString();
    }

    [OnClick("btnSure")]
    private static void Leave() => MatchExit.Leave(MatchExitWay.Settlement);

    [OnClick("btnNext")]
    private static void Next() => NextMatch.PlayNext();

    [OnClick("btnAgain")]
    private static void Again() => NextMatch.PlayAgain(() => UIMgr.Instance.ShowPanel<InputPanel>(E_UILayer.Middle));
}
