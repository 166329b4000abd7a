using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glowrix.Engine.Rendering.Art;

/// <summary>
/// A shape as a signed distance in canvas pixels (negative inside), so edges are anti-aliased exactly
/// and glows are the same shape with a wide soft edge.
/// </summary>
public abstract record Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>Pixel bounds of the shape (without any soft edge).</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(new Vector2(cx, cy), r);

    public static Shape Ring(float cx, float cy, float r, float thickness) => new RingShape(new Vector2(cx, cy), r, thickness);

    public static Shape RoundedRect(float x, float y, float w, float h, float radius) =>
        new RoundedRectShape(new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), MathF.Min(radius, MathF.Min(w, h) / 2));

    public static Shape Capsule(float x1, float y1, float x2, float y2, float radius) =>
        new CapsuleShape(new Vector2(x1, y1), new Vector2(x2, y2), radius);

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
}

public sealed record CircleShape(Vector2 Center, float Radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    public override (Vector2 Min, Vector2 Max) Bounds => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}

public sealed record RingShape(Vector2 Center, float Radius, float Thickness) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, Center) - Radius) - Thickness / 2;

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var r = Radius + Thickness / 2;
            return (Center - new Vector2(r), Center + new Vector2(r));
        }
    }
}

public sealed record RoundedRectShape(Vector2 Center, Vector2 Half, float Radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - Center) - Half + new Vector2(Radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - Radius;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (Center - Half, Center + Half);
}

public sealed record CapsuleShape(Vector2 A, Vector2 B, float Radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var ab = B - A;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - A, ab) / len2, 0, 1);
        return Vector2.Distance(p, A + ab * t) - Radius;
    }

    public override (Vector2 Min, Vector2 Max) Bounds =>
        (Vector2.Min(A, B) - new Vector2(Radius), Vector2.Max(A, B) + new Vector2(Radius));
}

public sealed record PolygonShape(Vector2[] Points) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var pts = Points;
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var e = pts[j] - pts[i];
            var w = p - pts[i];
            var len2 = e.LengthSquared();
            var t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(w, e) / len2, 0, 1);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var q in Points)
            {
                lo = Vector2.Min(lo, q);
                hi = Vector2.Max(hi, q);
            }
            return (lo, hi);
        }
    }
}
