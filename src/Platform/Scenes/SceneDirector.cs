using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Scenes;

/// <summary>
/// Knows the scenes and switches between them. A switch always takes effect at the end of a frame:
/// every object not kept across scenes is destroyed, then the new scene's objects are created.
/// </summary>
public sealed class SceneDirector
{
    // An asynchronous load takes this many frames, so that progress can be watched.
    private const int AsyncLoadFrames = 3;

    private readonly Engine engine;
    private readonly Dictionary<string, SceneDefinition> byName = new();
    private SceneDefinition? pending;
    private SceneLoadOperation? pendingAsync;
    private long switchedInFrame = -1;

    internal SceneDirector(Engine engine) => this.engine = engine;

    public SceneDefinition? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    /// <summary>A switch is waiting, or the scene was switched in this frame and its objects have not yet had a frame of their own.</summary>
    public bool Settling => pending != null || pendingAsync != null || switchedInFrame == engine.Time.Frame;

    /// <summary>Raised after a new scene's objects exist, before their first frame.</summary>
    public event Action<SceneDefinition>? Loaded;

    public IReadOnlyCollection<SceneDefinition> All => byName.Values;

    public void Register(SceneDefinition scene) => byName[scene.Name] = scene;

    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Switches to the scene at the end of this frame. False (and logged) for an unknown name.</summary>
    public bool Load(string name)
    {
        var scene = Lookup(name);
        if (scene == null) return false;
        ReplacePending();
        pending = scene;
        return true;
    }

    /// <summary>Loads the scene over a few frames; the operation is done once the scene is active.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        var scene = Lookup(name);
        if (scene == null) return null;
        ReplacePending();
        pendingAsync = new SceneLoadOperation(scene);
        return pendingAsync;
    }

    /// <summary>Switches at once; used to enter the first scene before the loop runs.</summary>
    public bool LoadNow(string name)
    {
        var scene = Lookup(name);
        if (scene == null) return false;
        Switch(scene);
        return true;
    }

    private SceneDefinition? Lookup(string name)
    {
        var scene = Find(name);
        if (scene == null) engine.Log.Error($"Scene not found: {name}");
        return scene;
    }

    private void ReplacePending()
    {
        pending = null;
        // A superseded asynchronous load ends so that nothing waits on it for ever.
        pendingAsync?.Complete();
        pendingAsync = null;
    }

    internal void EndOfFrame()
    {
        if (pending != null)
        {
            var scene = pending;
            pending = null;
            Switch(scene);
        }
        if (pendingAsync != null)
        {
            var op = pendingAsync;
            op.framesLoading++;
            if (op.framesLoading < AsyncLoadFrames)
            {
                op.Report(0.9f * op.framesLoading / AsyncLoadFrames);
                return;
            }
            pendingAsync = null;
            Switch(op.Scene);
            op.Complete();
        }
    }

    private void Switch(SceneDefinition scene)
    {
        engine.Objects.FlushDestroys();
        engine.Objects.DestroySceneObjects();
        Active = scene;
        switchedInFrame = engine.Time.Frame;
        scene.Populate(engine);
        Loaded?.Invoke(scene);
    }
}
