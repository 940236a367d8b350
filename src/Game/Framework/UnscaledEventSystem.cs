using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Framework;

/// <summary>UI input that works at any time scale: the dispatcher runs its frame at scale 1.</summary>
public class UnscaledEventSystem : UiInputDispatcher
{
    protected override void OnFrame()
    {
        var scale = Time.TimeScale;
        Time.TimeScale = 1f;
        var sets = Time.TimeScaleSets;
        try
        {
            base.OnFrame();
        }
        finally
        {
            // A pause or resume pressed in this frame stands; only our own change is undone.
            if (Time.TimeScaleSets == sets) Time.TimeScale = scale;
        }
    }
}
