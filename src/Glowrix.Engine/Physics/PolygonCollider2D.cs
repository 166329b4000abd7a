/*
 * Tests points and rays against a convex polygon whose corners are cached in world space.
 * Assigning Points sizes that cache and reports the change; RebuildWorld then fills it before the
 * base class calls a test. Both tests walk the edges, joining the last corner to the first.
 */
using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>A convex polygon given by its corners in local coordinates, in either winding.</summary>
public class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [];
    private Vector2[] world = [];

    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value;
            world = new Vector2[value.Length];
            ShapeChanged();
        }
    }

    protected override (Vector2 Min, Vector2 Max) RebuildWorld(Matrix3x2 localToWorld)
    {
        // With no corners these inverted bounds are returned as they are, and the base class's
        // bounds check then rejects points.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            world[i] = Vector2.Transform(points[i], localToWorld);
            lo = Vector2.Min(lo, world[i]);
            hi = Vector2.Max(hi, world[i]);
        }
        return (lo, hi);
    }

    protected override bool ContainsWorld(Vector2 p)
    {
        if (world.Length < 3) return false;
        // Takes the side of the first edge that is not near zero; a point inside lies on that same
        // side of the others, which is why either winding works.
        var sign = 0;
        for (var i = 0; i < world.Length; i++)
        {
            var a = world[i];
            var b = world[(i + 1) % world.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point almost on an edge's line has no reliable side, so that edge does not vote
            // and border points can count as inside.
            if (MathF.Abs(cross) < 1e-7f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    protected override float? RaycastWorld(Vector2 o, Vector2 d, float maxDistance)
    {
        float? best = null;
        for (var i = 0; i < world.Length; i++)
        {
            var a = world[i];
            var e = world[(i + 1) % world.Length] - a;
            var denom = d.X * e.Y - d.Y * e.X;
            // A ray parallel to the edge has no single crossing, and dividing would blow up.
            if (MathF.Abs(denom) < 1e-9f) continue;
            var ao = a - o;
            var t = (ao.X * e.Y - ao.Y * e.X) / denom;
            var u = (ao.X * d.Y - ao.Y * d.X) / denom;
            // t is the distance along the ray and u the fraction along the edge; the small slack
            // on u stops a ray slipping between two edges at a shared corner.
            if (t < 0 || t > maxDistance || u < -1e-6f || u > 1 + 1e-6f) continue;
            if (best is null || t < best) best = t;
        }
        return best;
    }
}
