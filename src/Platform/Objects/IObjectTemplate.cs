using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Objects;

/// <summary>Something that builds a fresh object tree: a template described as data or built in code.</summary>
public interface IObjectTemplate
{
    string Name { get; }

    SceneObject Instantiate(Engine engine, SceneObject? parent);
}
