using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Keeps the board's camera on the rectangle "boardArea" of the match panel shown last (in a tutorial the
/// lesson card's panel, shown after the match's), so the templates alone say where the board lies
/// between their bars and cards. Until a panel offers one, the camera keeps the viewport it was given.
/// </summary>
public sealed class BoardArea : Component
{
    // Kept by the engine: a panel may offer its area before the scene's camera exists.
    private static readonly ContextSlot<UiRect> offered = new();

    /// <summary>The board lies in this rectangle from now on, until another panel offers its own.</summary>
    public static void Offer(UiRect area)
    {
        offered.Value = area;
        // At once where the camera exists, so a tap aimed in this frame lands where the board is drawn.
        area.Engine.Objects.FindComponent<BoardArea>()?.Follow();
    }

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (offered.Value is not { IsAlive: true } rect || GetComponent<WorldCamera>() is not { } camera) return;
        var area = rect.Area;
        camera.ViewportX = area.X;
        camera.ViewportY = area.Y;
        camera.ViewportWidth = area.Width;
        camera.ViewportHeight = area.Height;
    }
}
