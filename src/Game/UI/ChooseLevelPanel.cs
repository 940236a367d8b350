using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The unlocked levels of one mode in a scrolling list, the chosen one's description, and the start button.</summary>
public partial class ChooseLevelPanel : BasePanel
{
    public const string ItemName = "levelItem";

    [Control] public Label? txtCoinNum;
    [Control] public ScrollView? svChoose;
    [Control] public Label? txtDifficulty;
    [Control] public Label? txtCoin;
    [Control] public Label? txtReward;
    [Control] public Label? txtNum;
    [Control] public Label? txtLevel;

    /// <summary>The list's heading, named after the mode.</summary>
    [Control] public Label? txtTitle;
    public readonly List<LevelItem> levelItems = new();
    private ItemList<LevelItem>? items;

    private ItemList<LevelItem> Items => items ??= new ItemList<LevelItem>(levelItems);

    protected override void OnCreated()
    {
        base.OnCreated();
        GameDataMgr.Instance.CoinChanged += ChangePlayerCoin;
    }

    public override void ShowMe()
    {
        foreach (var label in Descriptions()) label?.Owner.SetActive(false);
    }

    public override void HideMe() => Items.Clear();

    private Label?[] Descriptions() => new[] { txtDifficulty, txtCoin, txtReward, txtNum, txtLevel };

    public void UpdateSV(E_LevelType type)
    {
        var levels = GameLevelMgr.Instance;
        var list = type switch
        {
            E_LevelType.Adventure => levels.adventureList,
            E_LevelType.War => levels.warList,
            E_LevelType.train => levels.trainList,
            _ => null,
        };
        if (list == null) return;
        txtTitle?.Text = type switch { E_LevelType.War => "战争关卡", E_LevelType.train => "新手教学", _ => "冒险关卡" };
        AddItem2Content(list);
    }

    public void AddItem2Content(List<T_Level> list)
    {
        foreach (var level in list)
            if (level.isShow) Items.Add(ItemName, svChoose, item => item.InitInfo(level));
    }

    public void ChangePlayerCoin(long coin)
    {
        txtCoinNum?.Text = coin.ToString();
    }

    public void ChangeTips(T_Level levelInfo)
    {
        Show(txtDifficulty);
        Show(txtReward);
        if (levelInfo.f_gklx != 3)
        {
            Show(txtCoin);
            Show(txtNum);
            Show(txtLevel);
        }
        txtDifficulty?.Text = "难度星级：" + levelInfo.f_gklevel;
        txtCoin?.Text = "敌人金币：" + levelInfo.f_gkdrjb;
        txtReward?.Text = "通关奖励：" + levelInfo.f_gktgjl;
        txtNum?.Text = "敌人开局数量：" + levelInfo.f_gkkjsl;
        txtLevel?.Text = "关卡等级：" + levelInfo.f_level;

        static void Show(Label? label) => label?.Owner.SetActive(true);
    }

    protected override void ClickBtn(string btnName)
    {
        var levels = GameLevelMgr.Instance;
        switch (btnName)
        {
            case "btnBack":
                MusicMgr.Instance.PlaySound(UiSounds.Back);
                UIMgr.Instance.HidePanel<ChooseLevelPanel>();
                levels.nowLevelInfo = null;
                break;
            case "btnChoose":
                if (levels.nowLevelInfo is not { } level) return;
                MusicMgr.Instance.ClearSound();
                PoolMgr.Instance.ClearPool();
                UIMgr.Instance.HidePanel<ChooseLevelPanel>();
                UIMgr.Instance.HidePanel<BeginPanel>();
                if (level.f_gklx == 3) SceneMgr.Instance.LoadSceneAsyn(SceneNames.Tutorial, TrainStart);
                else SceneMgr.Instance.LoadSceneAsyn(SceneNames.Game, MatchStart);
                break;
            case "btnSetting":
                MusicMgr.Instance.PlaySound(UiSounds.Click);
                UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Middle);
                break;
        }
    }

    private static void MatchStart()
    {
        UIMgr.Instance.ShowPanel<GamePanel>(E_UILayer.Bottom, panel =>
        {
            var data = GameDataMgr.Instance;
            data.AICoin = GameLevelMgr.Instance.nowLevelInfo?.f_gkdrjb ?? data.AICoin;
            panel.ChangeEnemyCoin(data.AICoin);
            panel.ChangePlayerCoin(data.playCoin);
        });
        GameLevelMgr.Instance.SetCheck();
    }

    private static void TrainStart()
    {
        var name = GameLevelMgr.Instance.nowLevelInfo?.f_gkname;
        var board = ChessBoard.chessBoard;
        if (board != null && name is "新手教学1" or "新手教学2") board.TrainPlaceAIPiece(4, 2);
        if (board != null && name == "新手教学2")
        {
            board.TrainPlacePlayerPiece(4, 4);
            board.TrainPlacePlayerPiece(2, 2);
            board.TrainPlacePlayerPiece(4, 0);
            board.TrainPlacePlayerPiece(6, 2);
        }
        UIMgr.Instance.ShowPanel<GamePanel>(E_UILayer.Bottom, panel =>
        {
            panel.ChangeEnemyCoin(GameDataMgr.Instance.AICoin);
            panel.ChangePlayerCoin(GameDataMgr.Instance.playCoin);
        });
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.Top, panel => panel.ChangeText());
        GameLevelMgr.Instance.SetCheck();
    }
}
