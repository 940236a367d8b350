using System.Numerics;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.World;

/// <summary>A round collision shape in the plane z = 0, centred on its object (scaled with it).</summary>
public class CircleCollider : Component
{
    public float Radius { get; set; } = 0.5f;

    public bool Contains(Vector2 point)
    {
        var c = Owner.Position;
        var r = Radius * MathF.Max(MathF.Abs(Owner.WorldScale.X), MathF.Abs(Owner.WorldScale.Y));
        var dx = point.X - c.X;
        var dy = point.Y - c.Y;
        return dx * dx + dy * dy <= r * r;
    }
}
