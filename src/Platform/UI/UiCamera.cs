using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// The camera the UI is drawn with: screen space over the whole virtual screen, so UI pixels are
/// virtual pixels whatever the world camera does.
/// </summary>
public sealed class UiCamera : Component
{
    public float Width => Screen.Width;

    public float Height => Screen.Height;
}
