using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Pieces;

/// <summary>
/// Draws piece art in board units with y up around the canvas centre, so a piece is drawn as it sits in its
/// cell; one board unit is <see cref="PixelsPerUnit"/> pixels.
/// </summary>
internal readonly struct Pen(ArtCanvas canvas)
{
    /// <summary>Pixels per board unit of every piece sprite.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>The softness of an ordinary anti-aliased edge, pixels.</summary>
    public const float Edge = 1.2f;

    private float Cx => canvas.Width / 2f;
    private float Cy => canvas.Height / 2f;

    /// <summary>A sprite of the given size in board units, drawn by the routine.</summary>
    public static Sprite Sprite(string name, float width, float height, Action<Pen> draw, Vector2? pivot = null) =>
        new(name, (int)MathF.Round(width * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit), c => draw(new Pen(c)), PixelsPerUnit)
        {
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        };

    public Vector2 Pt(float x, float y) => new(Cx + x * PixelsPerUnit, Cy - y * PixelsPerUnit);

    public static float Px(float units) => units * PixelsPerUnit;

    public Shape Circle(float x, float y, float r) => Shape.Circle(Cx + x * PixelsPerUnit, Cy - y * PixelsPerUnit, Px(r));

    public Shape Ring(float x, float y, float r, float thickness) =>
        Shape.Ring(Cx + x * PixelsPerUnit, Cy - y * PixelsPerUnit, Px(r), Px(thickness));

    /// <summary>A rounded rectangle given by its centre and size.</summary>
    public Shape Box(float cx, float cy, float w, float h, float radius) =>
        Shape.RoundedRect(Cx + (cx - w / 2) * PixelsPerUnit, Cy - (cy + h / 2) * PixelsPerUnit, Px(w), Px(h), Px(radius));

    /// <summary>A rounded rectangle turned by quarter turns (counter-clockwise) about the canvas centre.</summary>
    public Shape Box(float cx, float cy, float w, float h, float radius, int quarterTurns)
    {
        var (x, y) = Turn(cx, cy, quarterTurns);
        return quarterTurns % 2 == 0 ? Box(x, y, w, h, radius) : Box(x, y, h, w, radius);
    }

    public Shape Capsule(float x1, float y1, float x2, float y2, float r) =>
        Shape.Capsule(Cx + x1 * PixelsPerUnit, Cy - y1 * PixelsPerUnit, Cx + x2 * PixelsPerUnit, Cy - y2 * PixelsPerUnit, Px(r));

    /// <summary>A polygon from (x, y) pairs in board units.</summary>
    public Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = Pt(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>A star: corners alternate between the outer and the inner radius, the first pointing at the angle given.</summary>
    public Shape Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = 90f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            pts[i] = Pt(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shape.Polygon(pts);
    }

    /// <summary>Linear paint between two points in board units.</summary>
    public Paint Linear(float x1, float y1, float x2, float y2, Color a, Color b) => Paint.Linear(Pt(x1, y1), Pt(x2, y2), a, b);

    /// <summary>Top-to-bottom paint over [bottom, top].</summary>
    public Paint Vertical(float top, float bottom, Color topColor, Color bottomColor) => Linear(0, top, 0, bottom, topColor, bottomColor);

    public Paint Radial(float x, float y, float r, Color inner, Color outer) => Paint.Radial(Pt(x, y), Px(r), inner, outer);

    public Pen Fill(Shape shape, Paint paint, float softness = Edge)
    {
        canvas.Fill(shape, paint, softness);
        return this;
    }

    public Pen Add(Shape shape, Paint paint, float softness = Edge)
    {
        canvas.Fill(shape, paint, softness, BlendMode.Additive);
        return this;
    }

    /// <summary>A soft glow of the shape, fading out over <paramref name="radius"/> board units.</summary>
    public Pen Glow(Shape shape, Color color, float radius)
    {
        canvas.Glow(shape, color, Px(radius));
        return this;
    }

    /// <summary>An arc drawn as a chain of short capsules, between two angles in degrees, counter-clockwise.</summary>
    public Pen Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Paint paint, float softness = Edge)
    {
        var segments = Math.Max(2, (int)(MathF.Abs(toDeg - fromDeg) / 6f));
        for (var i = 0; i < segments; i++)
        {
            var a0 = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            var a1 = (fromDeg + (toDeg - fromDeg) * (i + 1) / segments) * MathF.PI / 180f;
            Fill(Capsule(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0), cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1), width / 2), paint, softness);
        }
        return this;
    }

    /// <summary>A point turned by quarter turns, counter-clockwise, about the centre.</summary>
    public static (float X, float Y) Turn(float x, float y, int quarterTurns) => (((quarterTurns % 4) + 4) % 4) switch
    {
        1 => (-y, x),
        2 => (-x, -y),
        3 => (y, -x),
        _ => (x, y),
    };
}
