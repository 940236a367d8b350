using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.Framework.Utils;

/// <summary>Distance, angle and screen tests.</summary>
public static class MathUtil
{
    public static float Deg2Rad(float deg) => deg * 0.017453292f;

    public static float Rad2Deg(float rad) => rad * 57.29578f;

    public static float GetObjDistanceXZ(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    public static bool CheckObjDistanceXZ(Vector3 a, Vector3 b, float dis) => GetObjDistanceXZ(a, b) <= dis;

    public static float GetObjDistanceXY(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    public static bool CheckObjDistanceXY(Vector3 a, Vector3 b, float dis) => GetObjDistanceXY(a, b) <= dis;

    /// <summary>Whether the position, projected to screen pixels by the camera's conversion, lies off the screen.</summary>
    public static bool IsWorldPosOutScreen(Vector3 pos, Func<Vector3, Vector2> worldToScreen)
    {
        var p = worldToScreen(pos);
        return p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height;
    }

    /// <summary>Within the radius and within half the angle (degrees) either side of forward, all flattened to XZ.</summary>
    public static bool IsInSectorRangeXZ(Vector3 pos, Vector3 forward, Vector3 targetPos, float radius, float angle)
    {
        if (GetObjDistanceXZ(pos, targetPos) > radius) return false;
        var f = new Vector2(forward.X, forward.Z);
        var t = new Vector2(targetPos.X - pos.X, targetPos.Z - pos.Z);
        var between = 0f;
        if (f.LengthSquared() > 1e-10f && t.LengthSquared() > 1e-10f)
        {
            var cos = Math.Clamp(Vector2.Dot(f, t) / (f.Length() * t.Length()), -1f, 1f);
            between = Rad2Deg(MathF.Acos(cos));
        }
        return between <= angle / 2f;
    }
}
