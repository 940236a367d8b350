using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Scenes;

/// <summary>A scene: its name, its build index and the objects it holds, created by <see cref="Populate"/>.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Engine> Populate);
