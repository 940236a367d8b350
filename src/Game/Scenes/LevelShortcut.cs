using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Scenes;

/// <summary>
/// Development shortcut into a match: once the menu and the level lists are up, opens the level's list,
/// taps its entry and presses the start button, exactly as a player would.
/// </summary>
public class LevelShortcut : Component
{
    public string levelName = "";
    public Action? onUnknownLevel;
    private T_Level? level;
    private bool listOpened;

    public static void Begin(Engine engine, string levelName, Action? onUnknownLevel = null)
    {
        var obj = engine.Objects.Create(nameof(LevelShortcut));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<LevelShortcut>(s =>
        {
            s.levelName = levelName;
            s.onUnknownLevel = onUnknownLevel;
        });
    }

    /// <summary>Whether the level lists have been built, so that a level can be chosen.</summary>
    public static bool LevelsLoaded()
    {
        var levels = GameLevelMgr.Instance;
        return levels.adventureList.Count + levels.warList.Count + levels.trainList.Count > 0;
    }

    protected override void OnFrame()
    {
        if (!LevelsLoaded()) return;
        if (level == null && !Find()) return;
        if (!listOpened)
        {
            listOpened = true;
            var type = level!.Kind() ?? E_LevelType.Adventure;
            UIMgr.Instance.ShowPanel<ChooseLevelPanel>(E_UILayer.Middle, panel =>
            {
                panel.UpdateSV(type);
                panel.ChangePlayerCoin(GameDataMgr.Instance.playCoin);
            });
            return;
        }
        ChooseLevelPanel? list = null;
        UIMgr.Instance.GetPanel<ChooseLevelPanel>(p => list = p);
        var item = list?.levelItems.FirstOrDefault(i => i.levelInfo == level);
        if (list == null || item == null) return;
        item.ClickIcon(default);
        list.GetControl<Button>("btnChoose")?.Clicked.Invoke();
        Engine.Objects.Destroy(Owner);
    }

    private bool Find()
    {
        level = GameLevelMgr.Instance.FindLevel(levelName);
        if (level != null && level.isShow) return true;
        Engine.Log.Error(level == null ? "No level named " + levelName : "Level " + levelName + " is not open yet");
        level = null;
        onUnknownLevel?.Invoke();
        Engine.Objects.Destroy(Owner);
        return false;
    }
}
