/*
 * Turns a size and an offset into the four corners of the base polygon, which does the hit tests.
 * The constructor and both setters run Rebuild, whose assignment to Points also marks the shape as
 * changed.
 */
using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>A rectangle of the given size around the offset, in local coordinates.</summary>
public sealed class BoxCollider2D : PolygonCollider2D
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    public BoxCollider2D() => Rebuild();

    public Vector2 Size
    {
        get => size;
        set { size = value; Rebuild(); }
    }

    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Rebuild(); }
    }

    private void Rebuild()
    {
        // Half extents: size (2, 1) at offset (3, 0) spans (2, -0.5) to (4, 0.5).
        var h = size / 2;
        Points =
        [
            offset + new Vector2(-h.X, -h.Y), offset + new Vector2(h.X, -h.Y),
            offset + new Vector2(h.X, h.Y), offset + new Vector2(-h.X, h.Y),
        ];
    }
}
