/*
 * Tests points and rays against a circle held in world space. RebuildWorld fills the world centre
 * and radius, and the base class runs it when needed before calling either test. The Radius and
 * Offset setters only report a change, so the world values are refreshed at the next query.
 */
using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>A circle around the offset; its radius scales with the larger of the object's scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;
    private Vector2 offset;
    private Vector2 center;
    private float worldRadius;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    protected override (Vector2 Min, Vector2 Max) RebuildWorld(Matrix3x2 m)
    {
        center = Vector2.Transform(offset, m);
        // The matrix rows are the transformed local axes, so their lengths are the scales whatever
        // the rotation.
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        worldRadius = radius * MathF.Max(sx, sy);
        return (center - new Vector2(worldRadius), center + new Vector2(worldRadius));
    }

    protected override bool ContainsWorld(Vector2 p) => Vector2.DistanceSquared(p, center) <= worldRadius * worldRadius;

    protected override float? RaycastWorld(Vector2 o, Vector2 d, float maxDistance)
    {
        var oc = o - center;
        var b = Vector2.Dot(oc, d);
        var c = oc.LengthSquared() - worldRadius * worldRadius;
        // Solves t² + 2bt + c = 0, which needs a unit direction. From (-3, 0) along (1, 0) to a
        // unit circle at zero, b = -3, c = 8, disc = 1 and t = 2.
        var disc = b * b - c;
        if (disc < 0) return null;
        var t = -b - MathF.Sqrt(disc);
        // A negative near root means the origin is inside or past the circle, so the far crossing
        // is tried.
        if (t < 0) t = -b + MathF.Sqrt(disc);
        return t >= 0 && t <= maxDistance ? t : null;
    }
}
