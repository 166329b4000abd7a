using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Cosmetics;

/// <summary>
/// Paints a background on a page of 360 x 640 units, y down, whatever the picture's pixel size, so the full
/// picture and its small shop icon are the same drawing. Only soft shapes: the picture is drawn stretched.
/// </summary>
internal readonly struct SkyPen(ArtCanvas canvas)
{
    public const float Width = 360;
    public const float Height = 640;

    private float K => canvas.Width / Width;

    /// <summary>Bands of colour from the top of the page to its bottom, the stops spread evenly.</summary>
    public void Vertical(params Color[] stops)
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
    public void Glow(float x, float y, float r, Color color) =>
        canvas.Fill(Shape.Circle(x * K, y * K, r * K), Paint.Radial(new Vector2(x * K, y * K), r * K, color, color.WithAlpha(0f)), 2f * K);

    /// <summary>Light added along a segment, soft across its width.</summary>
    public void Streak(float x1, float y1, float x2, float y2, float r, Color color, float softness) =>
        canvas.Fill(Shape.Capsule(x1 * K, y1 * K, x2 * K, y2 * K, r * K), color, MathF.Max(softness * K, 0.5f), BlendMode.Additive);

    public void Dot(float x, float y, float r, Color color, float softness = 1f) =>
        canvas.Fill(Shape.Circle(x * K, y * K, MathF.Max(r * K, 0.35f)), color, MathF.Max(softness * K, 0.6f));

    /// <summary>A filled polygon from (x, y) pairs in page units.</summary>
    public void Poly(Color color, float softness, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i] * K, xy[2 * i + 1] * K);
        canvas.Fill(Shape.Polygon(points), color, MathF.Max(softness * K, 0.6f));
    }

    public void Line(float x1, float y1, float x2, float y2, float width, Color color) =>
        canvas.Fill(Shape.Capsule(x1 * K, y1 * K, x2 * K, y2 * K, width * K / 2), color, MathF.Max(K, 0.6f));

    /// <summary>
    /// Distant lights scattered by a fixed seed over a band of the page (all of it by default); a few of the
    /// brightest get a small halo.
    /// </summary>
    public void Stars(uint seed, int count, Color tint, float brightness = 1f, float top = 0, float bottom = Height)
    {
        for (var i = 0; i < count; i++)
        {
            var x = Next(ref seed) * Width;
            var y = top + Next(ref seed) * (bottom - top);
            var size = Next(ref seed);
            var r = 0.45f + size * size * 1.2f;
            var alpha = (0.18f + 0.5f * Next(ref seed)) * brightness;
            Dot(x, y, r, tint.WithAlpha(Math.Min(1f, alpha)), 1.1f);
            if (size > 0.93f) Glow(x, y, r * 6, tint.WithAlpha(0.18f * brightness));
        }
    }

    /// <summary>The seed's next number from 0 to 1; the same seed always paints the same sky.</summary>
    public static float Next(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
