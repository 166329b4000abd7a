using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Art;

/// <summary>
/// Soft brushes for pictures drawn stretched (the backgrounds): their sizes and softness are in units, with a
/// floor of a fraction of a pixel so a small copy of the same drawing keeps every mark.
/// </summary>
internal readonly partial struct Pen
{
    /// <summary>Bands of colour from the top of the canvas to its bottom, the stops spread evenly.</summary>
    public void Bands(params Color[] stops)
    {
        if (stops.Length == 1) stops = [stops[0], stops[0]];
        var band = canvas.Height / (float)(stops.Length - 1);
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            var top = i * band;
            var paint = Paint.Linear(new Vector2(0, top), new Vector2(0, top + band), stops[i], stops[i + 1]);
            // Bands overlap by a pixel so no seam shows between them.
            canvas.Fill(Shape.RoundedRect(-2, top - 1, canvas.Width + 4, band + 2, 0), paint, 0.5f);
        }
    }

    /// <summary>A soft round light fading to nothing at its rim.</summary>
    public void Light(float x, float y, float r, Color color)
    {
        var c = Pt(x, y);
        canvas.Fill(Shape.Circle(c.X, c.Y, Px(r)), Paint.Radial(c, Px(r), color, color.WithAlpha(0f)), Px(2f));
    }

    /// <summary>Light added along a segment, soft across its width.</summary>
    public void Streak(float x1, float y1, float x2, float y2, float r, Color color, float softness) =>
        canvas.Fill(Capsule(x1, y1, x2, y2, r), color, MathF.Max(Px(softness), 0.5f), BlendMode.Additive);

    public void Dot(float x, float y, float r, Color color, float softness = 1f)
    {
        var c = Pt(x, y);
        canvas.Fill(Shape.Circle(c.X, c.Y, MathF.Max(Px(r), 0.35f)), color, MathF.Max(Px(softness), 0.6f));
    }

    /// <summary>A filled polygon from (x, y) pairs, its edge as soft as given in units.</summary>
    public void FillPoly(Color color, float softness, params float[] xy) => canvas.Fill(Poly(xy), color, MathF.Max(Px(softness), 0.6f));

    public void Line(float x1, float y1, float x2, float y2, float width, Color color) =>
        canvas.Fill(Capsule(x1, y1, x2, y2, width / 2), color, MathF.Max(Px(1f), 0.6f));

    /// <summary>
    /// Distant lights scattered by a fixed seed over a band of the canvas, from <paramref name="top"/> to
    /// <paramref name="bottom"/> (all of it when not given); a few of the brightest get a small halo.
    /// </summary>
    public void Stars(uint seed, int count, Color tint, float brightness = 1f, float top = 0, float? bottom = null)
    {
        var end = bottom ?? unit.Size.Y;
        for (var i = 0; i < count; i++)
        {
            var x = Next(ref seed) * unit.Size.X;
            var y = top + Next(ref seed) * (end - top);
            var size = Next(ref seed);
            var r = 0.45f + size * size * 1.2f;
            var alpha = (0.18f + 0.5f * Next(ref seed)) * brightness;
            Dot(x, y, r, tint.WithAlpha(Math.Min(1f, alpha)), 1.1f);
            if (size > 0.93f) Light(x, y, r * 6, tint.WithAlpha(0.18f * brightness));
        }
    }

    /// <summary>The seed's next number from 0 to 1; the same seed always paints the same picture.</summary>
    public static float Next(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
