using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Art;

/// <summary>
/// Draws the game's procedural art in units of its own (<see cref="PenUnit"/>): pieces in board units, icons on
/// a 100 x 100 page, backgrounds on a 360 x 640 page. Angles run from the unit's x axis towards its y axis.
/// </summary>
internal readonly partial struct Pen(ArtCanvas canvas, PenUnit unit)
{
    /// <summary>The softness of an ordinary anti-aliased edge, pixels.</summary>
    public const float Edge = 1.2f;

    /// <summary>Side of the page that icons are drawn on, units.</summary>
    public const float IconPage = 100f;

    /// <summary>Size of the page that backgrounds are drawn on, units.</summary>
    public static readonly Vector2 SkyPage = new(360, 640);

    public PenUnit Unit => unit;

    /// <summary>A background picture (or its small shop copy): the same drawing on the sky page at any pixel size.</summary>
    public static Pen Sky(ArtCanvas canvas) => new(canvas, PenUnit.Page(canvas, SkyPage.X, SkyPage.Y));

    /// <summary>A piece sprite of the given size in board units, drawn by the routine.</summary>
    public static Sprite BoardSprite(string name, float width, float height, Action<Pen> draw, Vector2? pivot = null) =>
        new(name, (int)MathF.Round(width * PenUnit.BoardPixelsPerUnit), (int)MathF.Round(height * PenUnit.BoardPixelsPerUnit),
            c => draw(new Pen(c, PenUnit.Board(c))), PenUnit.BoardPixelsPerUnit)
        {
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        };

    /// <summary>A UI sprite of that pixel size, drawn on the icon page so it reads the same at any resolution.</summary>
    public static Sprite IconSprite(string name, int width, int height, Action<Pen> draw, float border = 0) =>
        new(name, width, height, c => draw(new Pen(c, PenUnit.Page(c, IconPage, IconPage))), 100f) { Border = new Vector4(border) };

    public Vector2 Pt(float x, float y) => unit.Pixel(x, y);

    /// <summary>A length in units, in pixels.</summary>
    public float Px(float units) => unit.Pixels(units);

    public Shape Circle(float x, float y, float r)
    {
        var c = Pt(x, y);
        return Shape.Circle(c.X, c.Y, Px(r));
    }

    public Shape Ring(float x, float y, float r, float thickness)
    {
        var c = Pt(x, y);
        return Shape.Ring(c.X, c.Y, Px(r), Px(thickness));
    }

    /// <summary>A rounded rectangle given by its centre and size.</summary>
    public Shape Box(float cx, float cy, float w, float h, float radius) =>
        RoundedRect(cx - w / 2, unit.YUp ? cy + h / 2 : cy - h / 2, w, h, radius);

    /// <summary>A rounded rectangle turned by quarter turns (counter-clockwise) about the canvas centre.</summary>
    public Shape Box(float cx, float cy, float w, float h, float radius, int quarterTurns)
    {
        var (x, y) = Turn(cx, cy, quarterTurns);
        return quarterTurns % 2 == 0 ? Box(x, y, w, h, radius) : Box(x, y, h, w, radius);
    }

    /// <summary>A rounded rectangle given by its top-left corner and size.</summary>
    public Shape Rect(float x, float y, float w, float h, float radius) => RoundedRect(x, unit.YUp ? y + h : y, w, h, radius);

    public Shape Capsule(float x1, float y1, float x2, float y2, float r)
    {
        var a = Pt(x1, y1);
        var b = Pt(x2, y2);
        return Shape.Capsule(a.X, a.Y, b.X, b.Y, Px(r));
    }

    /// <summary>A polygon from (x, y) pairs.</summary>
    public Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = Pt(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>A star: corners alternate between the outer and the inner radius, the first at the angle given (up by default).</summary>
    public Shape Star(float cx, float cy, int points, float outer, float inner, float? firstDeg = null)
    {
        var start = firstDeg ?? (unit.YUp ? 90f : -90f);
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (start + i * 180f / points) * MathF.PI / 180f;
            pts[i] = Pt(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shape.Polygon(pts);
    }

    /// <summary>Linear paint between two points.</summary>
    public Paint Linear(float x1, float y1, float x2, float y2, Color a, Color b) => Paint.Linear(Pt(x1, y1), Pt(x2, y2), a, b);

    /// <summary>Top-to-bottom paint between two heights.</summary>
    public Paint Vertical(float top, float bottom, Color topColor, Color bottomColor) => Linear(0, top, 0, bottom, topColor, bottomColor);

    public Paint Radial(float x, float y, float r, Color inner, Color outer) => Paint.Radial(Pt(x, y), Px(r), inner, outer);

    public Pen Fill(Shape shape, Paint paint, float softness = Edge)
    {
        canvas.Fill(shape, paint, softness);
        return this;
    }

    /// <summary>Adds light: the shape blended additively.</summary>
    public Pen Add(Shape shape, Paint paint, float softness = Edge)
    {
        canvas.Fill(shape, paint, softness, BlendMode.Additive);
        return this;
    }

    /// <summary>A soft glow of the shape, fading out over <paramref name="radius"/> units.</summary>
    public Pen Glow(Shape shape, Color color, float radius)
    {
        canvas.Glow(shape, color, Px(radius));
        return this;
    }

    /// <summary>An arc drawn as a chain of short capsules, between two angles in degrees.</summary>
    public Pen Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Paint paint, float softness = Edge)
    {
        var segments = Math.Max(2, (int)(MathF.Abs(toDeg - fromDeg) / 5f));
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

    // (x, top) is the corner drawn uppermost on the canvas.
    private Shape RoundedRect(float x, float top, float w, float h, float radius)
    {
        var p = Pt(x, top);
        return Shape.RoundedRect(p.X, p.Y, w * unit.ScaleX, h * unit.ScaleY, Px(radius));
    }
}
