using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Core;

namespace SlimeSiege.Game.Scenes;

/// <summary>Saves the gold when the player leaves: the back key on a phone, or the app going to the background.</summary>
public class AndroidExitDetector : SingletonMono<AndroidExitDetector>
{
    protected override void OnStart() => Owner.Root.KeepAcrossScenes = true;

    protected override void OnFrame()
    {
        if (Engine.Platform == PlatformKind.Android && Engine.Input.BackKeyDown)
        {
            Engine.Log.Info("玩家按下了安卓返回键");
            SaveIfRead();
        }
    }

    // The desktop build reports closing the window as going to the background, so it saves there too.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        Engine.Log.Info("应用进入后台，可能是按下Home键或其他原因");
        SaveIfRead();
    }

    // Leaving in the first moments of a run (a quick --frames, a signal) must not write the default
    // gold over a save the start-up has not read yet.
    private static void SaveIfRead()
    {
        var data = GameDataMgr.Instance;
        if (data.isDataRead) data.SavePlayerCoin();
    }
}
