using System.Numerics;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.World;

/// <summary>Point queries against the collision shapes of the scene.</summary>
public static class Physics2D
{
    /// <summary>The first enabled shape (in creation order) that contains the point, or none.</summary>
    public static CircleCollider? OverlapPoint(Engine engine, Vector2 point)
    {
        foreach (var c in engine.Objects.Components)
            if (c is CircleCollider collider && collider.IsActiveAndEnabled && !collider.IsDestroyed && collider.Contains(point))
                return collider;
        return null;
    }
}
