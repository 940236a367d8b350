/*
 * Derives edges, centre, hit tests and overlaps from a position and a size, with Y growing
 * downwards.
 */
using System.Numerics;

namespace SlimeSiege.Platform.UI;

/// <summary>An axis-aligned rectangle in virtual screen pixels.</summary>
public readonly record struct ScreenArea(Vector2 Position, Vector2 Size)
{
    public float X => Position.X;

    public float Y => Position.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => Position + Size / 2;

    /// <summary>
    /// The right and bottom edges are outside, so a point on the border of two adjoining areas
    /// belongs to only one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public ScreenArea Intersect(ScreenArea other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        // Areas that don't overlap give a size of 0 on the separated axis, never a negative one.
        return new ScreenArea(new Vector2(x, y), new Vector2(Math.Max(0, right - x), Math.Max(0, bottom - y)));
    }
}
