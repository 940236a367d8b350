/*
 * Checks the texts and marks that the board gives in answer to taps in tutorial levels. Each test
 * builds its scene through Lesson, changes shared state held by the manager singletons, then taps
 * a cell and steps the host so that the panel can react. The tests own the returned fixture and
 * dispose it with a using.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>What the board says to a tap that does nothing, and what the first lesson adds to its own text.</summary>
public class LessonHintTests
{
    /// <summary>
    /// Puts an enemy on (4, 2), chooses a role and gives 100 gold, which leaves mobility and the
    /// tapped cell for the test to decide. The level's name is the only thing that differs between
    /// callers.
    /// </summary>
    private static (BoardFixture f, GamePanel panel) Lesson(string level)
    {
        var f = new BoardFixture(SceneNames.Tutorial);
        GameLevelMgr.Instance.nowLevelInfo = new T_Level { f_gkid = "3_0", f_gkname = level, f_gklx = 3 };
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        f.Put(4, 2, PieceFaction.Enemy);
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role();
        GameDataMgr.Instance.SetCoin(100);
        return (f, panel);
    }

    [Theory]
    [InlineData("新手教学1", true)]
    [InlineData("新手教学2", false)]
    public void The_first_refusal_for_mobility_in_the_first_lesson_says_how_mobility_comes_back(string level, bool hinted)
    {
        var (f, panel) = Lesson(level);
        using var _ = f;
        var data = GameDataMgr.Instance;
        data.playerMobility = 0;
        f.Host.TapCell(4, 1);
        f.Host.Step(2);

        Assert.Equal(hinted, panel.txtTipCoin!.Text.Contains(GamePanel.MobilityHint, StringComparison.Ordinal));
        Assert.StartsWith(GamePanel.NoMobilityTip, panel.txtTipCoin.Text, StringComparison.Ordinal);
        Assert.Equal(hinted, panel.imgPlayerMobilityPulse!.Owner.ActiveSelf);

        // Once told, a later refusal is the plain notice again.
        f.Host.RunFor(GamePanel.HintSeconds + 0.2);
        // Set to zero again so that the second tap is refused for mobility, whatever the wait did
        // to it.
        data.playerMobility = 0;
        f.Host.TapCell(4, 1);
        f.Host.Step(2);
        Assert.Equal(GamePanel.NoMobilityTip, panel.txtTipCoin.Text);
        Assert.False(panel.imgPlayerMobilityPulse.Owner.ActiveSelf);
    }

    [Fact]
    public void The_first_lesson_marks_the_free_cells_around_the_enemy_until_they_are_filled()
    {
        var (f, _) = Lesson("新手教学1");
        using var __ = f;
        var cells = f.Board.Owner.GetComponent<LessonCells>()!;
        // The four side neighbours of the enemy on (4, 2), compared as a set because the order of
        // the marks does not matter.
        var around = new[] { (4, 3), (4, 1), (3, 2), (5, 2) }.Select(c => f.Board.CellPosition(c.Item1, c.Item2)).ToHashSet();
        Assert.True(around.SetEquals(cells.Marked()));
        f.Put(4, 1);
        // Filling (4, 1) leaves 4 - 1 = 3 marks; no frame is stepped, so the marks must follow at
        // once.
        Assert.Equal(3, cells.Marked().Count);

        GameLevelMgr.Instance.nowLevelInfo = new T_Level { f_gkname = "新手教学2", f_gklx = 3 };
        Assert.Empty(cells.Marked());
    }

    [Fact]
    public void A_placement_aimed_at_an_enemy_s_cell_says_the_cell_is_taken()
    {
        var (f, panel) = Lesson("新手教学1");
        using var _ = f;
        // With mobility and gold at hand, the taken cell is what the notice has to name.
        GameDataMgr.Instance.playerMobility = 5;
        f.Host.TapCell(4, 2);
        f.Host.Step(2);
        Assert.Equal((true, GamePanel.OccupiedTip), (panel.txtTipCoin!.Owner.ActiveSelf, panel.txtTipCoin.Text));
    }
}
