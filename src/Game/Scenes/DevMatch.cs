/*
 * Starts a named level without going through the menu and draws a bar of the owned unit types to
 * choose from. Begin creates the component; its frames wait until the level lists are filled, try
 * the start once, and from then on read the number keys. Keys and drawn cards both index the list
 * from OwnedRoles, so the number on a card is the key that picks it. The choice itself is kept in
 * GameObjectMgr.playerRoleInfo, which Draw reads back to light the card.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Scenes;

/// <summary>
/// Development shortcut: once the game data has loaded, starts a match of the named level directly,
/// and lets the number keys 1–9 choose among the owned unit types.
/// </summary>
public class DevMatch : Component, IDrawable
{
    public const string KeysHint = "按 1-9 选择兵种，点击棋盘落子";

    public string levelName = "";
    private bool started;

    public static void Begin(Engine engine, string levelName)
    {
        var obj = engine.Objects.Create(nameof(DevMatch));
        // StartLevel loads another scene, and this object has to outlive that load for the keys
        // and the bar to work in the match.
        obj.KeepAcrossScenes = true;
        obj.AddComponent<DevMatch>(d => d.levelName = levelName);
    }

    /// <summary>The unit types the player owns, in list order.</summary>
    public static List<T_Role> OwnedRoles()
    {
        var data = GameDataMgr.Instance;
        // The order of the three lists fixes the key numbers, so unlocking a unit shifts those
        // after it. Profession 10 is the role GameObjectMgr keeps apart from its role list.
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
        if (!LevelsLoaded()) return;
        // Set before the attempt, so an unknown name logs one error instead of one per frame.
        started = true;
        if (!StartLevel(Engine, levelName)) Engine.Log.Error("No level named " + levelName);
    }

    /// <summary>Whether the level lists have been built, so that a level can be started.</summary>
    public static bool LevelsLoaded()
    {
        var levels = GameLevelMgr.Instance;
        // Three empty lists count as not loaded yet, so TryStart asks again on the next frame.
        return levels.adventureList.Count + levels.warList.Count + levels.trainList.Count > 0;
    }

    /// <summary>Starts a match of the named level as the level list does: gold, checks, scene, match panel.</summary>
    public static bool StartLevel(Engine engine, string levelName)
    {
        var levels = GameLevelMgr.Instance;
        // If a name occurs twice, the first match wins, in the order adventure, war, train.
        var level = levels.adventureList.Concat(levels.warList).Concat(levels.trainList).FirstOrDefault(l => l.f_gkname == levelName);
        if (level == null) return false;
        levels.nowLevelInfo = level;
        levels.SetCheck();
        GameDataMgr.Instance.AICoin = level.f_gkdrjb;
        // Null when the player owns no unit; the match still starts, with nothing chosen.
        GameObjectMgr.Instance.playerRoleInfo = OwnedRoles().FirstOrDefault();
        // Type 3 opens the tutorial scene, every other type the normal board.
        engine.Scenes.Load(level.f_gklx == 3 ? SceneNames.Tutorial : SceneNames.Game);
        UIMgr.Instance.ShowPanel<GamePanel>(E_UILayer.Bottom, panel =>
        {
            panel.ChangePlayerCoin(GameDataMgr.Instance.playCoin);
            panel.ChangeEnemyCoin(GameDataMgr.Instance.AICoin);
        });
        return true;
    }

    private void PickWithKeys()
    {
        if (!Engine.Input.AnyKeyDown) return;
        var owned = OwnedRoles();
        for (var n = 1; n <= 9; n++)
        {
            // The digit keys follow one another in the enum, so n = 3 tests D3. A digit beyond the
            // owned units is ignored, which also keeps the index below in range.
            if (!Engine.Input.GetKeyDown(Key.D0 + n) || n > owned.Count) continue;
            GameObjectMgr.Instance.playerRoleInfo = owned[n - 1];
            GameObjectMgr.Instance.isClickPiece = false;
            UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangeTipMoveIn(owned[n - 1].f_name));
        }
    }

    public DrawLayer Layer => DrawLayer.UiMiddle;

    public int DrawOrder => 0;

    /// <summary>The owned unit types along the bottom, the chosen one lit.</summary>
    public void Draw(IRenderer r)
    {
        // The object lives on after the match, so the scene test is what hides the bar in the
        // menu.
        if (!started || Engine.Scenes.ActiveBuildIndex is not (SceneIndex.Game or SceneIndex.Tutorial)) return;
        var owned = OwnedRoles();
        var chosen = GameObjectMgr.Instance.playerRoleInfo;
        r.FillRoundedRect(20, 1340, Screen.Width - 40, 440, 30, new Color(40, 50, 70, 200));
        var hintWidth = r.MeasureText(KeysHint, 34).X;
        r.DrawText(KeysHint, new Vector2((Screen.Width - hintWidth) / 2f, 1360), 34, new Color(230, 230, 240));
        for (var k = 0; k < Math.Min(9, owned.Count); k++)
        {
            var role = owned[k];
            // Five cards to a row: k = 6 gives column 1 and row 1, so x = 244 and y = 1595.
            var x = 40 + (k % 5) * 204f;
            var y = 1420 + (k / 5) * 175f;
            var lit = role == chosen;
            r.FillRoundedRect(x, y, 190, 160, 20, lit ? new Color(255, 220, 110) : new Color(70, 82, 110));
            TitleBackdrop.DrawSlime(r, new Vector2(x + 95, y + 60), 42, SidePalette.Body(PieceFaction.Player));
            var label = $"{k + 1} {role.f_name}";
            var size = r.MeasureText(label, 28);
            r.DrawText(label, new Vector2(x + (190 - size.X) / 2f, y + 100), 28, lit ? new Color(40, 30, 10) : Color.White);
            var cost = $"{role.f_exp} 金币";
            var costSize = r.MeasureText(cost, 24);
            r.DrawText(cost, new Vector2(x + (190 - costSize.X) / 2f, y + 130), 24, lit ? new Color(90, 60, 10) : new Color(255, 220, 90));
        }
    }
}
