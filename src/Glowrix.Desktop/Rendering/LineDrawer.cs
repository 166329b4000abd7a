using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Draws a line as a strip of quads in screen pixels with round, anti-aliased ends: the body samples the
/// middle column of a disc texture (its cross-section), each end samples half the disc. The strip is cut
/// at every gradient key so per-vertex colours reproduce the gradient exactly. A glow is the same strip,
/// wider, over a soft texture, added as light.
/// </summary>
internal sealed class LineDrawer(SpriteAtlas atlas)
{
    // Brightness of the halo relative to the line's own colour.
    private const float GlowStrength = 0.55f;

    private readonly List<float> stops = [];

    public void Draw(LineRenderer line, in Matrix3x2 worldToScreen, float pixelsPerUnit, float alpha = 1f)
    {
        var a = Vector2.Transform(line.WorldPosition(0), worldToScreen);
        var b = Vector2.Transform(line.WorldPosition(1), worldToScreen);
        if (Vector2.DistanceSquared(a, b) < 1e-6f) return;
        var w0 = line.StartWidth * pixelsPerUnit;
        var w1 = line.EndWidth * pixelsPerUnit;
        CollectStops(line.ColorGradient);
        var additive = line.Blend == BlendMode.Additive;
        if (line.Glow > 0)
        {
            var grow = 1f + 2f * line.Glow;
            Strip(atlas.Glow, a, b, w0 * grow, w1 * grow, line.ColorGradient, GlowStrength * alpha, additive: true);
        }
        // The disc covers only part of its texture: the quads are widened so the drawn line keeps its width.
        Strip(atlas.Disc, a, b, w0 / BuiltinShapes.DiscFill, w1 / BuiltinShapes.DiscFill, line.ColorGradient, alpha, additive);
    }

    private void CollectStops(Gradient gradient)
    {
        stops.Clear();
        stops.Add(0f);
        foreach (var k in gradient.ColorKeys) AddStop(k.Time);
        foreach (var k in gradient.AlphaKeys) AddStop(k.Time);
        stops.Add(1f);
    }

    // Put in its place rather than sorted after: the natively compiled sort of a list of numbers allocates every call.
    private void AddStop(float t)
    {
        if (t <= 0f || t >= 1f || stops.Contains(t)) return;
        var at = stops.Count;
        while (stops[at - 1] > t) at--;
        stops.Insert(at, t);
    }

    private void Strip(in AtlasRegion picture, Vector2 a, Vector2 b, float w0, float w1, Gradient gradient, float alpha, bool additive)
    {
        var dir = Vector2.Normalize(b - a);
        var start = Colour(gradient, 0f, alpha, additive);
        var end = Colour(gradient, 1f, alpha, additive);
        Piece(picture, a - dir * (w0 / 2), w0, 0f, start, a, w0, 0.5f, start, dir);
        for (var i = 0; i + 1 < stops.Count; i++)
        {
            var t0 = stops[i];
            var t1 = stops[i + 1];
            if (t1 <= t0) continue;
            Piece(picture,
                Vector2.Lerp(a, b, t0), float.Lerp(w0, w1, t0), 0.5f, Colour(gradient, t0, alpha, additive),
                Vector2.Lerp(a, b, t1), float.Lerp(w0, w1, t1), 0.5f, Colour(gradient, t1, alpha, additive), dir);
        }
        Piece(picture, b, w1, 0.5f, end, b + dir * (w1 / 2), w1, 1f, end, dir);
    }

    private static void Piece(in AtlasRegion picture, Vector2 p0, float width0, float u0, Raylib_cs.Color c0,
        Vector2 p1, float width1, float u1, Raylib_cs.Color c1, Vector2 dir)
    {
        var n = new Vector2(-dir.Y, dir.X);
        QuadBatch.Quad(picture.TextureId,
            new QuadVertex(p0 + n * (width0 / 2), picture.Map(u0, 0f), c0),
            new QuadVertex(p0 - n * (width0 / 2), picture.Map(u0, 1f), c0),
            new QuadVertex(p1 - n * (width1 / 2), picture.Map(u1, 1f), c1),
            new QuadVertex(p1 + n * (width1 / 2), picture.Map(u1, 0f), c1));
    }

    private static Raylib_cs.Color Colour(Gradient gradient, float t, float alpha, bool additive)
    {
        var c = gradient.Evaluate(t);
        return QuadBatch.Premultiplied(c.WithAlpha(c.A * alpha), additive);
    }
}
