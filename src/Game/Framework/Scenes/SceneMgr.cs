using System.Collections;
using SlimeSiege.Game.Framework.Events;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Scenes;

namespace SlimeSiege.Game.Framework.Scenes;

/// <summary>Switches scenes, at once or as a routine on the shared host that reports its progress.</summary>
public class SceneMgr : BaseManager<SceneMgr>
{
    private SceneMgr() { }

    /// <summary>The switch takes effect at the end of this frame; the callback runs once the new scene is there.</summary>
    public void LoadScene(string name, Action? callBack = null)
    {
        var scenes = Engine.Current.Scenes;
        if (!scenes.Load(name) || callBack == null) return;
        void OnLoaded(SceneDefinition scene)
        {
            scenes.Loaded -= OnLoaded;
            // Another request made in the same frame replaced this one.
            if (scene.Name == name) callBack();
        }
        scenes.Loaded += OnLoaded;
    }

    /// <summary>Raises <see cref="E_EventType.E_SceneLoadChange"/> with the progress every frame, then 1 just before the callback.</summary>
    public void LoadSceneAsyn(string name, Action? callBack = null) =>
        MonoMgr.Instance.StartRoutine(ReallyLoadSceneAsyn(name, callBack));

    private static IEnumerator ReallyLoadSceneAsyn(string name, Action? callBack)
    {
        var scenes = Engine.Current.Scenes;
        var op = scenes.LoadAsync(name);
        if (op == null) yield break;
        while (!op.IsDone)
        {
            EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, op.Progress);
            yield return null;
        }
        // A later load superseded this one: its scene never came, so neither do its completion and callback.
        if (scenes.Active != op.Scene) yield break;
        EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, 1f);
        callBack?.Invoke();
    }
}
