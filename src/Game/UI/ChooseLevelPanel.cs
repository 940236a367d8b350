using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The unlocked levels of one mode in a scrolling list, each with whether it is cleared and its record,
/// the chosen one's description, and the start button. A list opens with the level the player most
/// likely wants chosen (<see cref="LevelProgress.Likely"/>); its start button starts only a level of this
/// list and is greyed while none is chosen.
/// </summary>
public partial class ChooseLevelPanel : BasePanel
{
    public const string ItemName = "levelItem";

    /// <summary>The gold; its <see cref="GoldFigure"/> follows every change.</summary>
    [Control] public partial Label txtCoinNum { get; }
    [Control] public partial ScrollView svChoose { get; }
    [Control] public partial Label txtDifficulty { get; }
    [Control] public partial Label txtCoin { get; }
    [Control] public partial Label txtReward { get; }
    [Control] public partial Label txtNum { get; }
    [Control] public partial Label txtLevel { get; }
    [Control] public partial Button btnChoose { get; }

    /// <summary>The list's heading, named after the mode.</summary>
    [Control] public partial Label txtTitle { get; }
    public readonly List<LevelItem> levelItems = new();
    private ItemList<LevelItem>? items;

    /// <summary>The list shown, and the level it chooses when its card arrives.</summary>
    private List<T_Level>? shownList;
    private T_Level? likely;
    private LevelItem? scrollTo;

    /// <summary>The card of the chosen level.</summary>
    private LevelItem? chosenItem;

    /// <summary>
    /// Made on first use around levelItems itself, so arrived cards appear in that list and Clear
    /// empties it.
    /// </summary>
    private ItemList<LevelItem> Items => items ??= new ItemList<LevelItem>(levelItems);

    public override void ShowMe()
    {
        foreach (var label in Descriptions()) label?.Owner.SetActive(false);
        btnChoose.Interactable = false;
    }

    public override void HideMe()
    {
        Items.Clear();
        shownList = null;
        likely = null;
        scrollTo = null;
        chosenItem = null;
    }

    private Label?[] Descriptions() => new[] { txtDifficulty, txtCoin, txtReward, txtNum, txtLevel };

    /// <summary>Lists the open levels of a mode. What another list had chosen is forgotten.</summary>
    public void UpdateSV(E_LevelType type)
    {
        if (LevelProgress.ListOf(type) is not { } list) return;
        txtTitle.SetText(type switch { E_LevelType.War => "chooseLevelPanel.war", E_LevelType.train => "chooseLevelPanel.tutorial", _ => "chooseLevelPanel.adventure" });
        var levels = GameLevelMgr.Instance;
        levels.nowLevelInfo = null;
        chosenItem = null;
        btnChoose.Interactable = false;
        shownList = list;
        likely = LevelProgress.Likely(type);
        AddItem2Content(list);
    }

    public void AddItem2Content(List<T_Level> list)
    {
        foreach (var level in list)
            if (level.isShow)
                Items.Add(ItemName, svChoose, item =>
                {
                    // Has to come first: ShowProgress and Select both read the levelInfo that
                    // InitInfo stores on the card.
                    item.InitInfo(level);
                    item.ShowProgress(LevelProgress.IsCleared(level, list), GameDataMgr.Instance.SavedMinSpend(level));
                    if (level != likely) return;
                    Select(item);
                    scrollTo = item;
                });
    }

    /// <summary>Chooses the level of the card: the card in the primary colour, its description, start enabled.</summary>
    public void Select(LevelItem item)
    {
        var levels = GameLevelMgr.Instance;
        if (chosenItem is { IsAlive: true } other && other != item) other.SetSelected(false);
        levels.nowLevelInfo = item.levelInfo;
        chosenItem = item;
        item.SetSelected(true);
        if (item.levelInfo is { } level) ChangeTips(level);
        btnChoose.Interactable = item.levelInfo != null && shownList?.Contains(item.levelInfo) == true;
    }

    // The chosen card in view once the entries have their places.
    protected override void OnLateFrame()
    {
        if (scrollTo == null) return;
        var item = scrollTo;
        scrollTo = null;
        if (!item.IsAlive || svChoose.Content?.GetComponent<StackLayout>() is not { } stack) return;
        stack.Arrange();
        var card = item.GetComponent<UiRect>();
        if (card != null) svChoose.Offset = new Vector2(0, card.Position.Y + (card.Size.Y - svChoose.Rect.Size.Y) / 2);
    }

    /// <summary>Shows the sum at once, without counting to it.</summary>
    public void ChangePlayerCoin(long coin) => txtCoinNum.GetComponent<GoldFigure>()?.Show(coin);

    public void ChangeTips(T_Level levelInfo)
    {
        Show(txtDifficulty);
        Show(txtReward);
        if (!levelInfo.IsTutorial())
        {
            Show(txtCoin);
            Show(txtNum);
            Show(txtLevel);
        }
        txtDifficulty.SetText("chooseLevelPanel.difficulty", levelInfo.f_gklevel);
        txtCoin.SetText("chooseLevelPanel.enemyGold", levelInfo.f_gkdrjb);
        txtReward.SetText("chooseLevelPanel.reward", levelInfo.f_gktgjl);
        txtNum.SetText("chooseLevelPanel.enemyCount", levelInfo.f_gkkjsl);
        txtLevel.SetText("chooseLevelPanel.tier", levelInfo.f_level);

        static void Show(Label? label) => label?.Owner.SetActive(true);
    }

    [OnClick("btnBack")]
    private static void Back()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<ChooseLevelPanel>();
        GameLevelMgr.Instance.nowLevelInfo = null;
    }

    [OnClick("btnChoose")]
    private void Choose()
    {
        if (GameLevelMgr.Instance.nowLevelInfo is not { } level || shownList?.Contains(level) != true) return;
        MatchStart.Begin(level);
    }

    [OnClick("btnSetting")]
    private static void Settings()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Top);
    }
}
