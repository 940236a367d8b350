namespace SlimeSiege.Game.UI;

/// <summary>The result of a match: title, clear reward, gold spent, best record.</summary>
public class SettlementPanel : BasePanel
{
    public string title = "";
    public int reward;
    public int spend;
    public int record;
    public bool textsHidden;

    /// <summary>Every title shown, in order, so a second settlement of one match would show.</summary>
    public readonly List<string> titles = new();

    public void ChangeTitle(string text)
    {
        title = text;
        titles.Add(text);
    }

    public void ChangeReward(int value) => reward = value;

    public void ChangeSpend(int value) => spend = value;

    public void ChangeRecord(int value) => record = value;

    public void HideText() => textsHidden = true;

    public override void ShowMe() { }

    public override void HideMe() { }
}
