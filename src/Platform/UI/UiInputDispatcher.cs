using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>Routes pointer input to the UI controls, once per frame.</summary>
public class UiInputDispatcher : Component
{
    protected internal override void OnFrame() => ProcessInput();

    /// <summary>One frame of pointer processing.</summary>
    protected virtual void ProcessInput() { }
}
