using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.World;

/// <summary>
/// An orthographic camera: the world point at the object's position appears at the centre of the
/// viewport, and <see cref="UnitsHigh"/> world units fill the viewport's height. World y grows upwards.
/// </summary>
public class WorldCamera : Component
{
    /// <summary>World units shown from the bottom to the top of the viewport.</summary>
    public float UnitsHigh { get; set; } = 10f;

    /// <summary>The part of the virtual screen the camera draws into.</summary>
    public float ViewportX { get; set; }
    public float ViewportY { get; set; }
    public float ViewportWidth { get; set; } = Screen.Width;
    public float ViewportHeight { get; set; } = Screen.Height;

    public float PixelsPerUnit => ViewportHeight / UnitsHigh;

    private Vector2 ViewportCentre => new(ViewportX + ViewportWidth / 2f, ViewportY + ViewportHeight / 2f);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Owner.Position;
        var ppu = PixelsPerUnit;
        var centre = ViewportCentre;
        return new Vector2(centre.X + (world.X - c.X) * ppu, centre.Y - (world.Y - c.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Owner.Position;
        var ppu = PixelsPerUnit;
        var centre = ViewportCentre;
        return new Vector3(c.X + (screen.X - centre.X) / ppu, c.Y - (screen.Y - centre.Y) / ppu, 0f);
    }

    /// <summary>The camera of the current scene: the first enabled one.</summary>
    public static WorldCamera? Main(Loop.Engine engine) => engine.Objects.FindCamera();

    /// <summary>
    /// <see cref="Main"/> as the frame's drawing sees it: looked up once a frame (and again if the tree
    /// changes), not by each of the board's hundreds of drawables walking the component list.
    /// </summary>
    internal static WorldCamera? ForDrawing(Loop.Engine engine)
    {
        var seen = drawingCamera.Value;
        if (seen == null) drawingCamera.Value = seen = new SeenCamera();
        var frame = engine.Time.Frame;
        var tree = engine.Objects.HierarchyVersion;
        if (seen.Frame != frame || seen.Tree != tree)
        {
            seen.Camera = Main(engine);
            seen.Frame = frame;
            seen.Tree = tree;
        }
        return seen.Camera;
    }

    private static readonly Loop.ContextSlot<SeenCamera> drawingCamera = new();

    private sealed class SeenCamera
    {
        public long Frame = -1;
        public int Tree = -1;
        public WorldCamera? Camera;
    }
}
