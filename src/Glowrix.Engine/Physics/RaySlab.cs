using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>Where a ray runs inside an axis-aligned box.</summary>
internal static class RaySlab
{
    /// <summary>The distances along the unit direction, within [0, maxDistance], between which the ray is inside the box; false when it never is.</summary>
    public static bool Clip(Vector2 o, Vector2 d, float maxDistance, Vector2 min, Vector2 max, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = maxDistance;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            var t1 = (lo - oa) / da;
            var t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return true;
    }
}
