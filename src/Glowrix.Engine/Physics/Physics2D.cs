using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>A ray cast's answer.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);

/// <summary>The scene's colliders: ray casts and point queries against chosen layers.</summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> colliders = [];

    public static int LayerMask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }

    public int Count => colliders.Count;

    /// <summary>
    /// The nearest collider on the given layers that the ray crosses within the distance. Colliders that
    /// contain the origin are ignored, so a beam never hits the piece it starts inside.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero) return null;
        direction = Vector2.Normalize(direction);
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in colliders)
        {
            if ((layerMask & (1 << c.Layer)) == 0 || c.GameObject.IsDestroyed) continue;
            var t = c.Raycast(origin, direction, distance);
            if (t is null || t.Value >= bestDistance) continue;
            if (c.OverlapPoint(origin)) continue;
            best = c;
            bestDistance = t.Value;
        }
        return best is null ? null : new RaycastHit2D(best, origin + direction * bestDistance, bestDistance);
    }

    /// <summary>The last-added collider on the given layers that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0 || c.GameObject.IsDestroyed) continue;
            if (c.OverlapPoint(point)) return c;
        }
        return null;
    }

    internal void Add(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Remove(Collider2D c) => colliders.Remove(c);
}
