using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Objects;

/// <summary>A template whose tree is built by a function: for objects defined in code.</summary>
public sealed class CodeTemplate : IObjectTemplate
{
    private readonly Action<SceneObject> build;

    public CodeTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Engine engine, SceneObject? parent)
    {
        var obj = engine.Objects.Create(Name, parent);
        build(obj);
        return obj;
    }
}
