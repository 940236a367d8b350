namespace SlimeSiege.Platform.Loop;

/// <summary>Gives a host each frame's time step and window state in place of its own clock and window: a replay.</summary>
public interface IFrameFeed
{
    /// <summary>The next frame's time step and whether the window was minimised in it; false when there are no more frames.</summary>
    bool Next(out float delta, out bool minimised);
}
