using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Scenes;

/// <summary>
/// Development shortcut: once the game data has loaded, starts a match of the named level directly,
/// and lets the number keys 1–9 choose among the owned unit types.
/// </summary>
public class DevMatch : Component
{
    public string levelName = "";
    private bool started;

    public static void Begin(Engine engine, string levelName)
    {
        var obj = engine.Objects.Create(nameof(DevMatch));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<DevMatch>(d => d.levelName = levelName);
    }

    /// <summary>The unit types the player owns, in list order.</summary>
    public static List<T_Role> OwnedRoles()
    {
        var data = GameDataMgr.Instance;
        return data.closeCombatList.Concat(data.archerList).Concat(data.wizardList)
            .Where(r => r.isUnlock && r.f_profession != 10).ToList();
    }

    protected override void OnFrame()
    {
        if (!started) TryStart();
        else PickWithKeys();
    }

    private void TryStart()
    {
        var levels = GameLevelMgr.Instance;
        if (levels.adventureList.Count + levels.warList.Count + levels.trainList.Count == 0) return;
        started = true;
        var level = levels.adventureList.Concat(levels.warList).Concat(levels.trainList).FirstOrDefault(l => l.f_gkname == levelName);
        if (level == null)
        {
            Engine.Log.Error("No level named " + levelName);
            return;
        }
        levels.nowLevelInfo = level;
        levels.SetCheck();
        GameDataMgr.Instance.AICoin = level.f_gkdrjb;
        GameObjectMgr.Instance.playerRoleInfo = OwnedRoles().FirstOrDefault();
        Engine.Scenes.Load(level.f_gklx == 3 ? SceneNames.Tutorial : SceneNames.Game);
        UIMgr.Instance.ShowPanel<GamePanel>(E_UILayer.Bottom, panel =>
        {
            panel.ChangePlayerCoin(GameDataMgr.Instance.playCoin);
            panel.ChangeEnemyCoin(GameDataMgr.Instance.AICoin);
        });
    }

    private void PickWithKeys()
    {
        var owned = OwnedRoles();
        for (var n = 1; n <= 9; n++)
        {
            if (!Engine.Input.GetKeyDown(Key.D0 + n) || n > owned.Count) continue;
            GameObjectMgr.Instance.playerRoleInfo = owned[n - 1];
            GameObjectMgr.Instance.isClickPiece = false;
            UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangeTipMoveIn(owned[n - 1].f_name));
        }
    }
}
