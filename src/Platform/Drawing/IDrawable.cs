namespace SlimeSiege.Platform.Drawing;

/// <summary>A component that draws itself; drawn by layer, then by order, then by creation.</summary>
public interface IDrawable
{
    DrawLayer Layer { get; }

    int DrawOrder { get; }

    void Draw(IRenderer renderer);
}
