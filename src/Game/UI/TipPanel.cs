using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The lesson text of a tutorial level.</summary>
public partial class TipPanel : BasePanel
{
    public static string Lesson1 => GameText.Get("tipPanel.lesson1");

    public static string Lesson2 => GameText.Get("tipPanel.lesson2");

    [Control] public partial Label txtTip { get; }
    [Control] public partial UiRect boardArea { get; }

    // Shown after the match's panel, so the board moves under the card.
    public override void ShowMe() => BoardArea.Offer(boardArea);

    public override void HideMe() { }

    public void ChangeText()
    {
        switch (GameLevelMgr.Instance.nowLevelInfo?.f_gkname)
        {
            case "新手教学1":
                txtTip.SetText("tipPanel.lesson1");
                break;
            case "新手教学2":
                txtTip.SetText("tipPanel.lesson2");
                break;
        }
    }
}
