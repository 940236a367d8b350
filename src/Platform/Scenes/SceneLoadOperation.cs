using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Platform.Scenes;

/// <summary>A scene being loaded in the background; done once the new scene is active.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }

    internal int framesLoading;
}
