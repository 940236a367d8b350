using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.World;

/// <summary>Draws in world units: world y grows upwards, the screen's downwards.</summary>
public readonly struct WorldPainter
{
    private readonly Vector2 origin;
    private readonly float pixelsPerUnit;

    /// <summary>
    /// Projecting world zero is enough to capture the camera's position: with the camera at (2, 1),
    /// a viewport centre of (640, 360) and 100 pixels per unit, the origin lands at (440, 460).
    /// </summary>
    public WorldPainter(IRenderer renderer, WorldCamera camera)
        : this(renderer, camera.WorldToScreen(Vector3.Zero), camera.PixelsPerUnit)
    {
    }

    /// <summary>Without a camera: the world origin lands on a screen point, one unit is so many pixels.</summary>
    public WorldPainter(IRenderer renderer, Vector2 origin, float pixelsPerUnit)
    {
        Renderer = renderer;
        this.origin = origin;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public IRenderer Renderer { get; }

    public float Pixels(float worldLength) => worldLength * pixelsPerUnit;

    /// <summary>
    /// World z is dropped, so depth never shifts or scales a shape. Y is subtracted because a
    /// higher world point has a smaller screen y.
    /// </summary>
    public Vector2 Screen(Vector3 world) => new(origin.X + world.X * pixelsPerUnit, origin.Y - world.Y * pixelsPerUnit);

    public void FillCircle(Vector3 centre, float radius, Color color) =>
        Renderer.FillCircle(Screen(centre), Pixels(radius), color);

    public void FillEllipse(Vector3 centre, float radiusX, float radiusY, Color color) =>
        Renderer.FillEllipse(Screen(centre), Pixels(radiusX), Pixels(radiusY), color);

    /// <summary>A rectangle given by its centre and size in world units.</summary>
    public void FillRect(Vector3 centre, float width, float height, Color color)
    {
        // The renderer wants the top-left corner. Screen has already flipped y, so half the height
        // is subtracted just like half the width.
        var c = Screen(centre);
        Renderer.FillRect(c.X - Pixels(width) / 2f, c.Y - Pixels(height) / 2f, Pixels(width), Pixels(height), color);
    }

    public void FillRoundedRect(Vector3 centre, float width, float height, float radius, Color color)
    {
        var c = Screen(centre);
        Renderer.FillRoundedRect(c.X - Pixels(width) / 2f, c.Y - Pixels(height) / 2f, Pixels(width), Pixels(height), Pixels(radius), color);
    }

    public void DrawRectLines(Vector3 centre, float width, float height, float thickness, Color color)
    {
        var c = Screen(centre);
        Renderer.DrawRectLines(c.X - Pixels(width) / 2f, c.Y - Pixels(height) / 2f, Pixels(width), Pixels(height), Pixels(thickness), color);
    }

    public void DrawLine(Vector3 from, Vector3 to, float thickness, Color color) =>
        Renderer.DrawLine(Screen(from), Screen(to), Pixels(thickness), color);

    public void FillTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Renderer.FillTriangle(Screen(a), Screen(b), Screen(c), color);

    /// <summary>The width in world units of a text of that height.</summary>
    public float TextWidth(string text, float height) =>
        pixelsPerUnit > 0 ? Renderer.MeasureText(text, Pixels(height)).X / pixelsPerUnit : 0f;

    /// <summary>Text centred on a world point, its height in world units.</summary>
    public void DrawTextCentred(string text, Vector3 centre, float height, Color color)
    {
        // Measuring and drawing must use the same pixel size, or the text would sit off centre.
        var size = Pixels(height);
        var measured = Renderer.MeasureText(text, size);
        var c = Screen(centre);
        Renderer.DrawText(text, new Vector2(c.X - measured.X / 2f, c.Y - measured.Y / 2f), size, color);
    }
}
