using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Physics;

/// <summary>
/// A convex shape on its object's layer. The world shape follows the object's transform and is cached
/// until the transform moves, so re-tracing a still board does no geometry work.
/// </summary>
public abstract class Collider2D : Component
{
    private int cachedVersion = -1;
    private int shapeVersion;
    private int cachedShapeVersion = -1;
    private Vector2 min, max;

    public int Layer => GameObject.Layer;

    /// <summary>When the collider was last added to the scene's colliders: later ones win ties.</summary>
    internal long Order { get; set; }

    /// <summary>The grid of its layer while it is in the scene's colliders; its place there follows.</summary>
    internal ColliderGrid? Grid { get; set; }

    internal int GridIndex { get; set; }
    internal ColliderGrid.CellRange CellRange { get; set; }
    internal bool Queued { get; set; }
    internal int QueryStamp { get; set; }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);

    /// <summary>The world bounds of the shape.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get { Refresh(); return (min, max); }
    }

    public bool OverlapPoint(Vector2 point)
    {
        Refresh();
        if (point.X < min.X || point.Y < min.Y || point.X > max.X || point.Y > max.Y) return false;
        return ContainsWorld(point);
    }

    /// <summary>Distance along the unit direction to the first crossing of the shape's edge, or null.</summary>
    public float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        Refresh();
        if (!RaySlab.Clip(origin, direction, maxDistance, min, max, out _, out _)) return null;
        return RaycastWorld(origin, direction, maxDistance);
    }

    /// <summary>Call when the local shape changes.</summary>
    protected void ShapeChanged()
    {
        shapeVersion++;
        if (Grid is not null) Scene.Physics.Moved(this);
    }

    protected abstract (Vector2 Min, Vector2 Max) RebuildWorld(System.Numerics.Matrix3x2 localToWorld);
    protected abstract bool ContainsWorld(Vector2 point);
    protected abstract float? RaycastWorld(Vector2 origin, Vector2 direction, float maxDistance);

    private void Refresh()
    {
        var m = Transform.LocalToWorld;
        if (cachedVersion == Transform.WorldVersion && cachedShapeVersion == shapeVersion) return;
        (min, max) = RebuildWorld(m);
        cachedVersion = Transform.WorldVersion;
        cachedShapeVersion = shapeVersion;
    }
}
