using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.UiArt;

/// <summary>
/// Draws UI art in a box of 100 x 100 units, y down as on a page, whatever the sprite's pixel size, so an icon
/// reads the same at any resolution.
/// </summary>
internal readonly struct IconPen(ArtCanvas canvas)
{
    /// <summary>The softness of an ordinary anti-aliased edge, pixels.</summary>
    public const float Edge = 1.2f;

    private float Kx => canvas.Width / 100f;
    private float Ky => canvas.Height / 100f;

    /// <summary>A sprite of that pixel size drawn by the routine; one pixel per canvas unit.</summary>
    public static Sprite Sprite(string name, int width, int height, Action<IconPen> draw, float border = 0) =>
        new(name, width, height, c => draw(new IconPen(c)), 100f) { Border = new Vector4(border) };

    public Vector2 Pt(float x, float y) => new(x * Kx, y * Ky);

    private float R(float r) => r * MathF.Min(Kx, Ky);

    public Shape Circle(float x, float y, float r) => Shape.Circle(x * Kx, y * Ky, R(r));

    public Shape Ring(float x, float y, float r, float thickness) => Shape.Ring(x * Kx, y * Ky, R(r), R(thickness));

    /// <summary>A rounded rectangle by its top-left corner and size.</summary>
    public Shape Rect(float x, float y, float w, float h, float radius) => Shape.RoundedRect(x * Kx, y * Ky, w * Kx, h * Ky, R(radius));

    public Shape Capsule(float x1, float y1, float x2, float y2, float r) => Shape.Capsule(x1 * Kx, y1 * Ky, x2 * Kx, y2 * Ky, R(r));

    /// <summary>A polygon from (x, y) pairs.</summary>
    public Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = Pt(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>A five-pointed star with its first point up.</summary>
    public Shape Star(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            pts[i] = Pt(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shape.Polygon(pts);
    }

    /// <summary>Top-to-bottom paint between two heights.</summary>
    public Paint Vertical(float top, float bottom, Color topColor, Color bottomColor) =>
        Paint.Linear(Pt(0, top), Pt(0, bottom), topColor, bottomColor);

    public Paint Radial(float x, float y, float r, Color inner, Color outer) => Paint.Radial(Pt(x, y), R(r), inner, outer);

    public IconPen Fill(Shape shape, Paint paint, float softness = Edge)
    {
        canvas.Fill(shape, paint, softness);
        return this;
    }

    /// <summary>Adds light: the shape blended additively.</summary>
    public IconPen Add(Shape shape, Paint paint, float softness = Edge)
    {
        canvas.Fill(shape, paint, softness, BlendMode.Additive);
        return this;
    }

    /// <summary>A soft glow of the shape, fading out over <paramref name="radius"/> units.</summary>
    public IconPen Glow(Shape shape, Color color, float radius)
    {
        canvas.Glow(shape, color, R(radius));
        return this;
    }

    /// <summary>An arc drawn as short capsules, between two angles in degrees measured clockwise from the right.</summary>
    public IconPen Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Paint paint)
    {
        var segments = Math.Max(2, (int)(MathF.Abs(toDeg - fromDeg) / 5f));
        for (var i = 0; i < segments; i++)
        {
            var a0 = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            var a1 = (fromDeg + (toDeg - fromDeg) * (i + 1) / segments) * MathF.PI / 180f;
            Fill(Capsule(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0), cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1), width / 2), paint);
        }
        return this;
    }
}
