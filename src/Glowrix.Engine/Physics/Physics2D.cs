using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>A ray cast's answer.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);

/// <summary>
/// The scene's colliders: ray casts and point queries against chosen layers. Each layer's colliders are sorted
/// into a grid, so a ray tests the colliders along its way and a point those around it, never every collider of
/// the scene; the answers are those a test of every collider in the order they were added would give.
/// </summary>
public sealed class Physics2D
{
    private const int Layers = 32;

    private readonly ColliderGrid?[] grids = new ColliderGrid?[Layers];
    private long added;
    private int stamp;

    public static int LayerMask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }

    public int Count { get; private set; }

    /// <summary>
    /// The nearest collider on the given layers that the ray crosses within the distance; of two at the same
    /// distance, the one added first. Colliders that contain the origin are ignored, so a beam never hits the
    /// piece it starts inside.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero) return null;
        direction = Vector2.Normalize(direction);
        var best = default(ColliderGrid.Hit);
        stamp++;
        for (var layer = 0; layer < Layers; layer++)
        {
            if ((layerMask & (1 << layer)) == 0 || grids[layer] is not { Count: > 0 } grid) continue;
            grid.Refresh();
            grid.Raycast(origin, direction, distance, stamp, ref best);
        }
        return best.Collider is null ? null : new RaycastHit2D(best.Collider, origin + direction * best.Distance, best.Distance);
    }

    /// <summary>The last-added collider on the given layers that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        Collider2D? best = null;
        for (var layer = 0; layer < Layers; layer++)
        {
            if ((layerMask & (1 << layer)) == 0 || grids[layer] is not { Count: > 0 } grid) continue;
            grid.Refresh();
            grid.OverlapPoint(point, ref best);
        }
        return best;
    }

    internal void Add(Collider2D c)
    {
        if (c.Grid is not null) return;
        c.Order = added++;
        GridOf(c).Add(c);
        c.GameObject.AddCollider(c);
        Count++;
    }

    internal void Remove(Collider2D c)
    {
        if (c.Grid is not { } grid) return;
        grid.Remove(c);
        c.GameObject.RemoveCollider(c);
        Count--;
    }

    /// <summary>The collider moved, changed shape or changed layer.</summary>
    internal void Moved(Collider2D c)
    {
        if (c.Grid is not { } grid) return;
        var now = GridOf(c);
        if (now == grid)
        {
            grid.Moved(c);
            return;
        }
        grid.Remove(c);
        now.Add(c);
    }

    // A layer is used as a shift count, as the masks use it: only its low five bits count.
    private ColliderGrid GridOf(Collider2D c) => grids[c.Layer & (Layers - 1)] ??= new ColliderGrid();
}
