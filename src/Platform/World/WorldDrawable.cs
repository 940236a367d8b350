using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.World;

/// <summary>A component that draws itself in the world, through the scene's camera, by draw order.</summary>
public abstract class WorldDrawable : Component, IDrawable
{
    /// <summary>Higher draws later, on top.</summary>
    public int Order { get; set; }

    public DrawLayer Layer => DrawLayer.World;

    public int DrawOrder => Order;

    public void Draw(IRenderer renderer)
    {
        var camera = WorldCamera.ForDrawing(Engine);
        if (camera == null) return;
        Paint(new WorldPainter(renderer, camera));
    }

    protected abstract void Paint(WorldPainter painter);
}
