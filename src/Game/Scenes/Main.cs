using System.Collections;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Scenes;

/// <summary>Start-up of the start scene: menu, music, and the one-time load of the game data.</summary>
public class Main : Component
{
    public const string firstLaunchKey = "IsFirstLaunch";
    public const string MenuMusic = MusicNames.Menu;

    protected override void OnStart()
    {
        var engine = Engine;
        engine.Log.Info(engine.Folders.WritablePath + "/Data/");

        UIMgr.Instance.ShowPanel<BeginPanel>(E_UILayer.Bottom, panel => panel.ChangeCoinNum(GameDataMgr.Instance.playCoin), false);
        MusicMgr.Instance.PlayBKMusic(MenuMusic);

        var firstLoad = !GameDataMgr.Instance.isload;
        if (firstLoad)
        {
            BinaryDataMgr.Instance.InitData();
            BinaryDataMgr.Instance.SaveFailed += SaveNoticePanel.Show;
        }

        Action loadStep;
        string loadName;
        // Saved files decide too: a lost or damaged preferences file must not turn a player's
        // progress into a new player's defaults, saved over it at the next exit.
        if (engine.Preferences.HasKey(firstLaunchKey) || BinaryDataMgr.Instance.HasAnySavedData())
        {
            engine.Log.Info("玩家不是第一次打开游戏");
            if (!engine.Preferences.HasKey(firstLaunchKey))
            {
                engine.Preferences.SetInt(firstLaunchKey, 1);
                engine.Preferences.Save();
            }
            loadStep = ReadTheFile;
            loadName = nameof(ReadTheFile);
        }
        else
        {
            engine.Log.Info("这是玩家第一次打开游戏");
            engine.Preferences.SetInt(firstLaunchKey, 1);
            engine.Preferences.Save();
            loadStep = DelayLoad;
            loadName = nameof(DelayLoad);
        }

        if (firstLoad)
        {
            BinaryDataMgr.Instance.holdSaves = true;
            ScheduleCall(loadName, 0.1f, () => RunAfterTables(loadStep));
            GameDataMgr.Instance.isload = true;
        }
    }

    // On a slow disk the tables may still be loading after 0.1 s; the lists are only built from
    // complete tables, so the step waits for them on the persistent host.
    private static void RunAfterTables(Action step)
    {
        if (!BinaryDataMgr.Instance.isLoadingTables)
        {
            step();
            return;
        }
        MonoMgr.Instance.StartRoutine(WaitForTables(step));
    }

    private static IEnumerator WaitForTables(Action step)
    {
        while (BinaryDataMgr.Instance.isLoadingTables) yield return null;
        step();
    }

    /// <summary>First launch: the lists come from the tables alone.</summary>
    public void DelayLoad()
    {
        BinaryDataMgr.Instance.holdSaves = false;
        GameObjectMgr.Instance.GetAllRoleInfo();
        GameLevelMgr.Instance.LoadLevelData();
        GameAchieveMgr.Instance.LoadAchieveInfo();
        GameDataMgr.Instance.LoadRoleData();
        GameDataMgr.Instance.isDataRead = true;
    }

    /// <summary>
    /// Later launches: the tables, then the saved progress laid over them. The hold on saves is lifted
    /// only once every file has been read: a load that stops half way keeps the unread files safe.
    /// </summary>
    public void ReadTheFile()
    {
        GameObjectMgr.Instance.GetAllRoleInfo();
        GameAchieveMgr.Instance.LoadAchieveInfo();
        GameAchieveMgr.Instance.LoadAchieveData();
        GameDataMgr.Instance.LoadRoleData();
        GameDataMgr.Instance.GetRoleData();
        GameLevelMgr.Instance.LoadLevelData();
        GameLevelMgr.Instance.GetLevelData();
        GameDataMgr.Instance.LoadPlayerCoin();
        BinaryDataMgr.Instance.holdSaves = false;
        GameDataMgr.Instance.isDataRead = true;
    }
}
