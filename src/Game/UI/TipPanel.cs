using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The lesson text of a tutorial level.</summary>
public partial class TipPanel : BasePanel
{
    public const string Lesson1 =
        "教学1：落子\r\n" +
        "在敌方棋子的上下左右各落一颗棋子，对方将陷入被包围状态，受到的伤害增加4倍\r\n" +
        "尝试击败敌人吧\r\n" +
        "(点击下方滑动窗口内的棋子选中棋子，然后点击棋盘上的某一个位置就可以在该位置落子)";

    public const string Lesson2 =
        "教学2：移动\r\n" +
        "点击棋盘上的一颗棋子，可以进行上下左右移动的操作，每次移动消耗1点行动力，优势时可节省消耗以消灭敌方残余棋子，若劣势时则建议利用行动力增加己方棋子的数量\r\n" +
        "尝试击败敌人吧\r\n" +
        "（点击棋盘上的一颗棋子，该棋子周围会出现可移动的标识点，再次点击这些标识点所在的位置即可移动）";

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
                txtTip.Text = Lesson1;
                break;
            case "新手教学2":
                txtTip.Text = Lesson2;
                break;
        }
    }
}
