namespace SlimeSiege.Platform.Loop;

/// <summary>
/// The time step a frame may take. A frame after a long stall takes at most a third of a second, so
/// the physics never has to catch up on a backlog; a replayed step is held to the same bound, so a
/// damaged or hostile recording cannot stall the loop with an endless or undefined step.
/// </summary>
public static class FrameStep
{
    public const float Max = 0.333f;

    /// <summary>The step a frame takes: within 0 and <see cref="Max"/>; a step that is no number takes none.</summary>
    public static float Clamp(float seconds) => float.IsNaN(seconds) ? 0f : Math.Clamp(seconds, 0f, Max);
}
