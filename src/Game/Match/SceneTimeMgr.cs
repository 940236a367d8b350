/*
 * Adds each frame's game time to a count of whole seconds plus a fraction. When a scene has
 * loaded, the count is added to the total under the previous scene's name and starts again from
 * zero, so the history lacks the visit still running.
 */
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Scenes;

namespace SlimeSiege.Game.Match;

/// <summary>How long the current scene has run, in whole game-time seconds; totals per scene for the run.</summary>
public class SceneTimeMgr : SingletonMono<SceneTimeMgr>
{
    public Dictionary<string, int> sceneHistoryTimes = new();
    public string currentSceneName = "";
    public int currentSceneRecordedSeconds;
    public float currentSceneAccumulatedTime;

    protected override void OnStart()
    {
        // The subscription is for the registered instance alone; OnDestroyed makes the same test,
        // so a duplicate neither adds nor removes a handler.
        if (instance != this) return;
        currentSceneName = Engine.Scenes.ActiveName;
        Engine.Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnFrame()
    {
        currentSceneAccumulatedTime += Time.DeltaTime;
        if (currentSceneAccumulatedTime < 1f) return;
        // A slow frame can carry the sum past one second: at 2.3, 2 is recorded and 0.3 stays for
        // the next frames.
        var whole = (int)currentSceneAccumulatedTime;
        currentSceneRecordedSeconds += whole;
        currentSceneAccumulatedTime -= whole;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) Engine.Scenes.Loaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(SceneDefinition scene)
    {
        if (currentSceneName.Length > 0)
            sceneHistoryTimes[currentSceneName] = sceneHistoryTimes.GetValueOrDefault(currentSceneName) + GetCurrentSceneTime();
        currentSceneName = scene.Name;
        currentSceneRecordedSeconds = 0;
        currentSceneAccumulatedTime = 0;
    }

    public int GetCurrentSceneTime() => currentSceneRecordedSeconds + (int)currentSceneAccumulatedTime;

    public int GetSceneHistoryTime(string sceneName) => sceneHistoryTimes.GetValueOrDefault(sceneName);

    /// <summary>
    /// The dropped seconds are not added to the scene's history.
    /// </summary>
    public void ResetCurrentSceneTimer()
    {
        currentSceneRecordedSeconds = 0;
        currentSceneAccumulatedTime = 0;
    }
}
