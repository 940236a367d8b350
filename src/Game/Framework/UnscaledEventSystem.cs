using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Framework;

/// <summary>UI input that works at any time scale: the dispatcher runs its frame at scale 1.</summary>
public class UnscaledEventSystem : UiInputDispatcher
{
    protected override void OnFrame()
    {
        var scale = Time.TimeScale;
        Time.TimeScale = 1f;
        try
        {
            base.OnFrame();
        }
        finally
        {
            Time.TimeScale = scale;
        }
    }
}
