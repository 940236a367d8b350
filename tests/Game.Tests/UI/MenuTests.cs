/*
 * Drives the main menu and its level lists by clicks, and follows some choices into a match and
 * back. Tests open the menu, set open flags, records or achievements on the shared managers, and
 * only then open a list, because its cards and its first choice come from that state. The small
 * helpers read the result back from the screen: which cards exist, which one is highlighted and
 * which description lines are visible. Scene index 0 is the menu, so staying there means that
 * nothing was started.
 */
using SlimeSiege.Game.Board;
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

    /// <summary>
    /// Steps five frames after the click so that the cards can arrive; tests that look at layout or
    /// at the first choice step a little further.
    /// </summary>
    private static ChooseLevelPanel OpenList(GameTestHost host, string button)
    {
        host.Click(button);
        host.Step(5);
        return host.Panel<ChooseLevelPanel>()!;
    }

    private static string[] Entries(ChooseLevelPanel list) => list.levelItems.Select(i => i.levelInfo!.f_gkname).ToArray();

    /// <summary>
    /// Single makes a missing or doubled card fail here, before the test goes on with the wrong
    /// one.
    /// </summary>
    private static LevelItem Entry(ChooseLevelPanel list, string name) => list.levelItems.Single(i => i.levelInfo!.f_gkname == name);

    /// <summary>
    /// Hidden lines are left out, so comparing the result also checks which lines are shown. The
    /// order of the controls has to match that of Description.
    /// </summary>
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
        // Adventure level 2 is opened and level 4 closed, on top of level 1 that is already open,
        // so two cards are expected.
        levels.adventureList[1].isShow = true;
        levels.adventureList[3].isShow = false;

        Assert.Equal(new[] { "冒险关卡1", "冒险关卡2" }, Entries(OpenList(host, "btnAdventure")));
        host.Click("btnBack");
        Assert.Equal(new[] { "战争关卡1" }, Entries(OpenList(host, "btnWar")));
        host.Click("btnBack");
        Assert.Equal(new[] { "新手教学1" }, Entries(OpenList(host, "btnTrain")));
    }

    /// <summary>
    /// Finds the choice by its highlight colour, not by nowLevelInfo, so a test can check that the
    /// two agree. Single fails when no card or more than one is highlighted.
    /// </summary>
    private static LevelItem Chosen(ChooseLevelPanel list) => list.levelItems.Single(i => i.imgBK.Color == i.spriteSelect);

    /// <summary>
    /// Builds the five lines expected for a level from its own data, in the order in which
    /// ShownLines reads the controls.
    /// </summary>
    private static string[] Description(T_Level level) => new[]
    {
        "难度星级：" + level.f_gklevel, "敌人金币：" + level.f_gkdrjb, "通关奖励：" + level.f_gktgjl,
        "敌人开局数量：" + level.f_gkkjsl, "关卡等级：" + level.f_level,
    };

    /// <summary>
    /// Opens the first count levels and closes the rest, overwriting the flags that were there.
    /// With count 3, indexes 0 to 2 are open.
    /// </summary>
    private static void Open(List<T_Level> list, int count)
    {
        for (var i = 0; i < list.Count; i++) list[i].isShow = i < count;
    }

    [Theory]
    [InlineData("btnAdventure", 1, null, false, "冒险关卡1")]
    [InlineData("btnAdventure", 3, null, false, "冒险关卡3")]    // the two before it are cleared: the next one is open
    [InlineData("btnAdventure", 21, null, false, "冒险关卡21")]  // the last level, not yet won
    [InlineData("btnAdventure", 21, null, true, "冒险关卡21")]   // every level cleared, none played in this run
    [InlineData("btnAdventure", 21, "冒险关卡5", true, "冒险关卡5")]  // every level cleared: the one played last
    [InlineData("btnAdventure", 3, "冒险关卡1", false, "冒险关卡3")]  // a level not cleared comes before the one played last
    [InlineData("btnWar", 40, null, false, "战争关卡40")]
    public void A_list_opens_with_the_likely_level_chosen_shown_and_described(string button, int open, string? played, bool lastWon, string likely)
    {
        using var host = Menu();
        var levels = GameLevelMgr.Instance;
        var list = button == "btnWar" ? levels.warList : levels.adventureList;
        Open(list, open);
        // A level counts as cleared when the next one is open, but the last level has no next one,
        // so its win is read from the achievement whose f_cjid equals its f_gkid.
        if (lastWon) GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == list[^1].f_gkid).f_ywccs = 1;
        // The last played level is kept per mode. Only adventure cases pass a name, so the key can
        // be fixed here.
        if (played != null) levels.lastPlayed[E_LevelType.Adventure] = levels.FindLevel(played)!;

        var panel = OpenList(host, button);
        host.Step(2);

        var chosen = Chosen(panel);
        Assert.Equal(likely, chosen.levelInfo!.f_gkname);
        Assert.Same(chosen.levelInfo, levels.nowLevelInfo);
        Assert.Equal(Description(chosen.levelInfo), ShownLines(panel));
        Assert.True(panel.btnChoose.Interactable);
        // Checks that the list has scrolled to the choice: card 21 or 40 lies far down, and at
        // least its centre must be inside the frame.
        var view = panel.svChoose.Rect.Area;
        var card = chosen.GetComponent<UiRect>()!.Area;
        Assert.True(view.Contains(card.Center), $"the chosen card at {card.Center} is out of the list's view {view}");
    }

    [Fact]
    public void Cards_show_whether_their_level_is_cleared_and_its_least_spend_record()
    {
        using var host = Menu();
        var levels = GameLevelMgr.Instance;
        Open(levels.adventureList, 3);
        // 77 is saved and the level in memory is then set to 100, so a card showing 77 must have
        // taken it from the saved record.
        levels.adventureList[0].minSpend = 77;
        GameDataMgr.Instance.SaveMinSpendData(levels.adventureList[0]);
        levels.adventureList[0].minSpend = 100;

        var list = OpenList(host, "btnAdventure");
        host.Step(2);
        Assert.Equal(new[]
        {
            ("冒险关卡1", true, "最少花费：77"),
            ("冒险关卡2", true, LevelItem.NoRecordText),
            ("冒险关卡3", false, LevelItem.NoRecordText),
        }, list.levelItems.Select(Card));
        // Each card shows exactly one of the two labels, never both or neither.
        Assert.All(list.levelItems, i => Assert.NotEqual(i.txtCleared.Owner.ActiveSelf, i.txtOpen.Owner.ActiveSelf));
        Assert.DoesNotContain(host.Warnings, w => w.Contains("MinSpend")); // a record not there is no fault

        // Tutorials keep no record; the last one is cleared by its win.
        host.Click("btnBack");
        Open(levels.trainList, 2);
        // Opening level 2 clears the first tutorial, but the second is the last of its list and
        // needs its achievement marked as done.
        GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "3_1").isDone = true;
        list = OpenList(host, "btnTrain");
        host.Step(2);
        Assert.Equal(new[] { ("新手教学1", true, LevelItem.TutorialRecordText), ("新手教学2", true, LevelItem.TutorialRecordText) },
            list.levelItems.Select(Card));

        static (string, bool, string) Card(LevelItem i) => (i.txtName.Text, i.txtCleared.Owner.ActiveSelf, i.txtRecord.Text);
    }

    [Fact]
    public void A_tap_moves_the_choice_and_its_description()
    {
        using var host = Menu();
        GameLevelMgr.Instance.adventureList[1].isShow = true;
        var list = OpenList(host, "btnAdventure");
        var first = Entry(list, "冒险关卡1");
        var second = Entry(list, "冒险关卡2");

        // With level 2 open and not cleared, the list opens with it chosen, so this tap really
        // moves the choice. The double tap on the second card further down shows that a repeated
        // tap keeps it.
        first.ClickIcon(default);
        Assert.Equal((first.spriteSelect, second.spriteSource), (first.imgBK.Color, second.imgBK.Color));
        Assert.Equal(Description(first.levelInfo!), ShownLines(list));
        second.ClickIcon(default);
        second.ClickIcon(default);

        Assert.Same(second.levelInfo, GameLevelMgr.Instance.nowLevelInfo);
        Assert.Equal((second.spriteSelect, first.spriteSource), (second.imgBK.Color, first.imgBK.Color));
        Assert.Equal(Description(second.levelInfo!), ShownLines(list));
    }

    [Fact]
    public void A_tutorial_level_describes_only_its_difficulty_and_reward()
    {
        using var host = Menu();
        var list = OpenList(host, "btnTrain");
        Entry(list, "新手教学1").ClickIcon(default);
        // ShownLines skips hidden lines, so these two texts also prove that the enemy gold, enemy
        // count and level lines are hidden.
        Assert.Equal(new[] { "难度星级：1", "通关奖励：50" }, ShownLines(list));
    }

    [Fact]
    public void Start_is_greyed_and_starts_nothing_while_no_level_of_the_list_is_chosen()
    {
        using var host = Menu();
        ChooseLevelPanel? shown = null;
        // Shows the panel directly, because OpenList would step past the moment that matters here:
        // the list is up but its cards have not arrived.
        UIMgr.Instance.ShowPanel<ChooseLevelPanel>(E_UILayer.Middle, p =>
        {
            p.UpdateSV(E_LevelType.Adventure);
            shown = p;
        });
        host.StepUntil(() => shown != null, 30, what: "the list");
        var list = shown!;
        // The cards have not come yet: nothing is chosen.
        Assert.Empty(list.levelItems);
        Assert.False(list.btnChoose.Interactable);
        host.Click("btnChoose");
        host.Step(5);
        Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);
        // During the five frames the cards came and one was chosen, which enables the button. The
        // earlier click must not have been kept for later.
        Assert.True(list.btnChoose.Interactable);

        // A level of another list does not start from this one.
        GameLevelMgr.Instance.nowLevelInfo = GameLevelMgr.Instance.trainList[0];
        // Runs the button's handlers directly, so the refusal has to come from the handler
        // comparing the level with the list, not from the press or the button's state.
        list.GetControl<Button>("btnChoose")!.Clicked.Invoke();
        host.Step(10);
        Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData("btnTrain", "新手教学2", "btnAdventure", "冒险关卡1", 1)]
    [InlineData("btnAdventure", "冒险关卡1", "btnWar", "战争关卡1", 1)]
    [InlineData("btnWar", "战争关卡1", "btnTrain", "新手教学2", 3)]
    public void After_a_match_another_list_chooses_and_starts_only_its_own_level(string firstList, string played, string nextList, string expected, int scene)
    {
        using var host = Menu();
        // This also decides the choice in the training list: with the second tutorial open, that
        // is the one chosen, as the first and third cases expect.
        GameLevelMgr.Instance.trainList[1].isShow = true; // the first tutorial is done
        OpenList(host, firstList);
        host.Step(2);
        Assert.Equal(played, GameLevelMgr.Instance.nowLevelInfo!.f_gkname);
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 60, what: "match panel");
        WaitForOpeningEnemies(host);
        MatchSteps.Retreat(host);
        host.StepUntil(() => host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 60, what: "menu again");

        // nowLevelInfo still comes from the match just left, so the new list has to replace it
        // with a level of its own. Tutorials load scene 3 and the other modes scene 1.
        var list = OpenList(host, nextList);
        host.Step(2);
        Assert.Equal(expected, Chosen(list).levelInfo!.f_gkname);
        host.Click("btnChoose");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex != 0, 60, what: "the chosen level");
        Assert.Equal((scene, expected), (host.Engine.Scenes.ActiveBuildIndex, GameLevelMgr.Instance.nowLevelInfo!.f_gkname));
    }

    [Theory]
    [InlineData("新手教学1", 1, 0)]
    [InlineData("新手教学2", 1, 4)]
    public void A_tutorial_starts_with_its_pieces_its_lesson_and_no_video_button(string name, int enemies, int players)
    {
        using var host = Menu();
        // A closed level gets no card, so the second tutorial must be opened before the list is.
        GameLevelMgr.Instance.trainList.Single(l => l.f_gkname == name).isShow = true;
        var list = OpenList(host, "btnTrain");
        Entry(list, name).ClickIcon(default);
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<TipPanel>() is { Owner.ActiveSelf: true }, 60, what: "lesson");
        host.Step(5);

        var tip = host.Panel<TipPanel>()!;
        Assert.Equal(name == "新手教学1" ? TipPanel.Lesson1 : TipPanel.Lesson2, tip.txtTip.Text);
        Assert.Equal(3, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal((enemies, players), (GameObjectMgr.Instance.AIChess.Count, GameObjectMgr.Instance.playerChess.Count));
        var panel = host.Panel<GamePanel>()!;
        Assert.False(panel.btnAdvertise.Owner.ActiveSelf);

        MatchSteps.Retreat(host);
        // The lesson is checked through the reference taken earlier: leaving the match must hide
        // it, or it would stay over the menu.
        Assert.False(tip.Owner.ActiveSelf);
    }

    [Fact]
    public void Each_lesson_is_four_lines()
    {
        Assert.All(new[] { TipPanel.Lesson1, TipPanel.Lesson2 }, lesson =>
        {
            Assert.Equal(4, lesson.Split("\r\n").Length);
            // Three lines with a closing line break would also split into four parts, the last one
            // empty; this check rules that out.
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
        // The callback is the only report of a refusal, so it must run for a closed or unknown
        // level and must not run for one that starts.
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
        // The last level is the one to play: the list opens scrolled to its end.
        Assert.Equal(view.MaxOffset.Y, view.Offset.Y);
        var first = list.levelItems[0];
        Assert.False(view.Rect.Area.Contains(first.GetComponent<UiRect>()!.Area.Center));
        var chosen = GameLevelMgr.Instance.nowLevelInfo;

        // The wheel acts on what lies under the pointer, so the pointer is put over the list
        // before scrolling.
        host.Input.Pointer = view.Rect.Area.Center;
        host.Input.Scroll(3);
        host.Step();
        var wheeled = view.Offset.Y;
        Assert.True(wheeled < view.MaxOffset.Y);

        var from = view.Rect.Area.Center;
        host.Driver.Press(from);
        // Five moves of 40 drag the content 200 along y, back towards the first card, so the
        // offset must drop below where the wheel left it.
        for (var k = 1; k <= 5; k++) host.Driver.MoveTo(from + new System.Numerics.Vector2(0, 40 * k));
        host.Driver.Release();
        Assert.True(view.Offset.Y < wheeled);
        Assert.Same(chosen, GameLevelMgr.Instance.nowLevelInfo); // a drag chooses nothing
    }
}
