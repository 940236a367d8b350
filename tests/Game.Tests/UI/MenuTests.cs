using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The main menu and the level list on the shipped data, driven by clicks.</summary>
public class MenuTests
{
    private static GameTestHost Menu() => StartMenu.Open();

    private static ChooseLevelPanel OpenList(GameTestHost host, string button)
    {
        host.Click(button);
        host.Step(5);
        return host.Panel<ChooseLevelPanel>()!;
    }

    private static string[] Entries(ChooseLevelPanel list) => list.levelItems.Select(i => i.levelInfo!.f_gkname).ToArray();

    private static LevelItem Entry(ChooseLevelPanel list, string name) => list.levelItems.Single(i => i.levelInfo!.f_gkname == name);

    private static string[] ShownLines(ChooseLevelPanel list) =>
        new[] { list.txtDifficulty, list.txtCoin, list.txtReward, list.txtNum, list.txtLevel }
            .Where(l => l!.Owner.ActiveSelf).Select(l => l!.Text).ToArray();

    /// <summary>The loading cover swallows presses until the level's opening enemies stand.</summary>
    internal static void WaitForOpeningEnemies(GameTestHost host) =>
        host.StepUntil(() => host.Panel<LoadingPanel>() is not { Owner.ActiveSelf: true }, 120, what: "opening enemies placed");

    [Fact]
    public void Each_mode_lists_only_its_open_levels()
    {
        using var host = Menu();
        var levels = GameLevelMgr.Instance;
        levels.adventureList[1].isShow = true;
        levels.adventureList[3].isShow = false;

        Assert.Equal(new[] { "冒险关卡1", "冒险关卡2" }, Entries(OpenList(host, "btnAdventure")));
        host.Click("btnBack");
        Assert.Equal(new[] { "战争关卡1" }, Entries(OpenList(host, "btnWar")));
        host.Click("btnBack");
        Assert.Equal(new[] { "新手教学1" }, Entries(OpenList(host, "btnTrain")));
    }

    [Fact]
    public void A_tap_selects_one_entry_and_shows_its_description()
    {
        using var host = Menu();
        GameLevelMgr.Instance.adventureList[1].isShow = true;
        var list = OpenList(host, "btnAdventure");
        Assert.Empty(ShownLines(list));
        var first = Entry(list, "冒险关卡1");
        var second = Entry(list, "冒险关卡2");

        first.ClickIcon(default);
        second.ClickIcon(default);
        second.ClickIcon(default);

        var level = second.levelInfo!;
        Assert.Same(level, GameLevelMgr.Instance.nowLevelInfo);
        Assert.Equal((second.spriteSelect, first.spriteSource), (second.imgBK!.Color, first.imgBK!.Color));
        Assert.Equal(new[]
        {
            "难度星级：" + level.f_gklevel, "敌人金币：" + level.f_gkdrjb, "通关奖励：" + level.f_gktgjl,
            "敌人开局数量：" + level.f_gkkjsl, "关卡等级：" + level.f_level,
        }, ShownLines(list));
    }

    [Fact]
    public void A_tutorial_level_describes_only_its_difficulty_and_reward()
    {
        using var host = Menu();
        var list = OpenList(host, "btnTrain");
        Entry(list, "新手教学1").ClickIcon(default);
        Assert.Equal(new[] { "难度星级：1", "通关奖励：50" }, ShownLines(list));
    }

    [Fact]
    public void Start_does_nothing_after_back_and_the_last_played_level_stays_chosen_after_a_match()
    {
        using var host = Menu();
        var list = OpenList(host, "btnAdventure");
        Entry(list, "冒险关卡1").ClickIcon(default);
        host.Click("btnBack");
        OpenList(host, "btnAdventure");
        host.Click("btnChoose");
        host.Step(10);
        Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);

        Entry(host.Panel<ChooseLevelPanel>()!, "冒险关卡1").ClickIcon(default);
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 60, what: "match panel");
        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
        Assert.False(host.Panel<BeginPanel>()!.Owner.ActiveSelf);
        WaitForOpeningEnemies(host);
        MatchSteps.Retreat(host);
        host.StepUntil(() => host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 60, what: "menu again");

        // Back in the menu, the war list's start button replays the adventure level still chosen.
        OpenList(host, "btnWar");
        host.Click("btnChoose");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == 1, 60, what: "the same level again");
        Assert.Equal("冒险关卡1", GameLevelMgr.Instance.nowLevelInfo!.f_gkname);
    }

    [Theory]
    [InlineData("新手教学1", 1, 0)]
    [InlineData("新手教学2", 1, 4)]
    public void A_tutorial_starts_with_its_pieces_its_lesson_and_no_video_button(string name, int enemies, int players)
    {
        using var host = Menu();
        GameLevelMgr.Instance.trainList.Single(l => l.f_gkname == name).isShow = true;
        var list = OpenList(host, "btnTrain");
        Entry(list, name).ClickIcon(default);
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<TipPanel>() is { Owner.ActiveSelf: true }, 60, what: "lesson");
        host.Step(5);

        var tip = host.Panel<TipPanel>()!;
        Assert.Equal(name == "新手教学1" ? TipPanel.Lesson1 : TipPanel.Lesson2, tip.txtTip!.Text);
        Assert.Equal(3, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal((enemies, players), (GameObjectMgr.Instance.AIChess.Count, GameObjectMgr.Instance.playerChess.Count));
        var panel = host.Panel<GamePanel>()!;
        Assert.False(panel.btnAdvertise!.Owner.ActiveSelf);

        MatchSteps.Retreat(host);
        Assert.False(tip.Owner.ActiveSelf);
    }

    [Fact]
    public void Each_lesson_is_four_lines()
    {
        Assert.All(new[] { TipPanel.Lesson1, TipPanel.Lesson2 }, lesson =>
        {
            Assert.Equal(4, lesson.Split("\r\n").Length);
            Assert.False(lesson.EndsWith('\n'));
        });
    }

    [Theory]
    [InlineData("冒险关卡1", true)]
    [InlineData("冒险关卡2", false)] // not open yet
    [InlineData("没有这关", false)]
    public void The_level_shortcut_takes_the_menu_steps_or_reports_a_level_it_cannot_start(string name, bool starts)
    {
        using var host = Menu();
        var refused = false;
        LevelShortcut.Begin(host.Engine, name, () => refused = true);
        host.Step(30);
        Assert.Equal(!starts, refused);
        Assert.Equal(starts ? 1 : 0, host.Engine.Scenes.ActiveBuildIndex);
        if (!starts) return;
        Assert.True(host.Panel<GamePanel>()!.Owner.ActiveSelf);
        Assert.Same(GameLevelMgr.Instance.adventureList[0], GameLevelMgr.Instance.nowLevelInfo);
    }

    [Fact]
    public void A_long_level_list_scrolls_by_wheel_and_by_drag_and_clips_its_entries()
    {
        using var host = Menu();
        foreach (var level in GameLevelMgr.Instance.warList) level.isShow = true;
        var list = OpenList(host, "btnWar");
        host.Step(2);
        var view = list.svChoose!;
        Assert.True(view.MaxOffset.Y > 0, "the war list should not fit in its frame");
        var last = list.levelItems[^1];
        Assert.False(view.Rect.Area.Contains(last.GetComponent<UiRect>()!.Area.Center));

        host.Input.Pointer = view.Rect.Area.Center;
        host.Input.Scroll(-3);
        host.Step();
        var wheeled = view.Offset.Y;
        Assert.True(wheeled > 0);

        var from = view.Rect.Area.Center;
        host.Driver.Press(from);
        for (var k = 1; k <= 5; k++) host.Driver.MoveTo(from - new System.Numerics.Vector2(0, 40 * k));
        host.Driver.Release();
        Assert.True(view.Offset.Y > wheeled);
        Assert.Null(GameLevelMgr.Instance.nowLevelInfo); // a drag selects nothing
    }
}
