using System.Numerics;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Draws a picture (an atlas region) over a rectangle given in local units (y up) through a local-to-screen
/// matrix: whole, nine-sliced, or partly filled (from the left, from the bottom, or clockwise from the top).
/// Picture coordinates run from 0 to 1 from its top-left; the region maps them onto its page.
/// </summary>
internal static class RectDrawer
{
    public static void Simple(in AtlasRegion picture, in Matrix3x2 toScreen, Rect rect, Raylib_cs.Color color, bool flipX = false, bool opaque = false)
    {
        var (u0, u1) = flipX ? (1f, 0f) : (0f, 1f);
        var shade = !opaque ? QuadShade.Blended : Magnifies(picture, toScreen, rect) ? QuadShade.OpaqueMagnified : QuadShade.Opaque;
        Area(picture, toScreen, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, u0, 1f, u1, 0f, color, shade);
    }

    /// <summary>Whether the picture is drawn upright and at least a tenth larger than its size both ways: the renderer
    /// then reads only its first level however it rounds the level it works out.</summary>
    private static bool Magnifies(in AtlasRegion picture, in Matrix3x2 toScreen, Rect rect) =>
        toScreen.M12 == 0 && toScreen.M21 == 0
        && MathF.Abs(toScreen.M11 * rect.Width) >= 1.1f * picture.Width && MathF.Abs(toScreen.M22 * rect.Height) >= 1.1f * picture.Height;

    /// <summary>Nine slices: the border (left, bottom, right, top in local units; <paramref name="uvBorder"/>
    /// as fractions of the picture) keeps its size, the middle stretches. Borders shrink to fit a small rect.</summary>
    public static void Sliced(in AtlasRegion picture, in Matrix3x2 toScreen, Rect rect, Vector4 border, Vector4 uvBorder, Raylib_cs.Color color, bool opaque = false)
    {
        var fitX = border.X + border.Z > rect.Width && border.X + border.Z > 0 ? rect.Width / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > rect.Height && border.Y + border.W > 0 ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.X, rect.X + border.X * fitX, rect.X + rect.Width - border.Z * fitX, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + border.Y * fitY, rect.Y + rect.Height - border.W * fitY, rect.Y + rect.Height];
        Span<float> us = [0f, uvBorder.X, 1f - uvBorder.Z, 1f];
        Span<float> vs = [1f, 1f - uvBorder.Y, uvBorder.W, 0f];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                Area(picture, toScreen, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], color, opaque ? QuadShade.Opaque : QuadShade.Blended);
            }
        }
    }

    public static void Filled(in AtlasRegion picture, in Matrix3x2 toScreen, Rect rect, FillMethod method, float amount, Raylib_cs.Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                Area(picture, toScreen, rect.X, rect.Y, rect.X + rect.Width * amount, rect.Y + rect.Height, 0f, 1f, amount, 0f, color);
                break;
            case FillMethod.Vertical:
                Area(picture, toScreen, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height * amount, 0f, 1f, 1f, 1f - amount, color);
                break;
            default:
                Radial(picture, toScreen, rect, amount, color);
                break;
        }
    }

    /// <summary>A clockwise sweep from the top: triangles from the centre to the rectangle's edge, split at
    /// its corners so each edge piece stays straight.</summary>
    private static void Radial(in AtlasRegion picture, in Matrix3x2 toScreen, Rect rect, float amount, Raylib_cs.Color color)
    {
        var end = amount * MathF.Tau;
        var center = Vertex(picture, toScreen, rect, Vector2.Zero, color);
        var previous = Vertex(picture, toScreen, rect, EdgePoint(0f), color);
        for (var k = 1; k <= 8; k += 2)
        {
            var angle = MathF.Min(k * MathF.PI / 4f, end);
            var next = Vertex(picture, toScreen, rect, EdgePoint(angle), color);
            QuadBatch.Triangle(picture.TextureId, center, previous, next);
            previous = next;
            if (angle >= end) return;
        }
        QuadBatch.Triangle(picture.TextureId, center, previous, Vertex(picture, toScreen, rect, EdgePoint(end), color));
    }

    /// <summary>Where a ray clockwise from the top meets the square [-1, 1]².</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var d = new Vector2(s, c);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static QuadVertex Vertex(in AtlasRegion picture, in Matrix3x2 toScreen, Rect rect, Vector2 unit, Raylib_cs.Color color)
    {
        var t = (unit + Vector2.One) / 2f;
        var local = new Vector2(rect.X + rect.Width * t.X, rect.Y + rect.Height * t.Y);
        return new QuadVertex(Vector2.Transform(local, toScreen), picture.Map(t.X, 1f - t.Y), color);
    }

    /// <summary>An axis-aligned piece in local units (x0, y0 bottom-left) with its texture corners.</summary>
    public static void Area(in AtlasRegion picture, in Matrix3x2 toScreen, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Raylib_cs.Color color, QuadShade shade = QuadShade.Blended)
    {
        QuadBatch.Quad(picture.TextureId,
            new QuadVertex(Vector2.Transform(new Vector2(x0, y1), toScreen), picture.Map(u0, v1), color),
            new QuadVertex(Vector2.Transform(new Vector2(x0, y0), toScreen), picture.Map(u0, v0), color),
            new QuadVertex(Vector2.Transform(new Vector2(x1, y0), toScreen), picture.Map(u1, v0), color),
            new QuadVertex(Vector2.Transform(new Vector2(x1, y1), toScreen), picture.Map(u1, v1), color), shade);
    }

    /// <summary>A rectangle of one colour: every corner samples the middle of a white picture.</summary>
    public static void Solid(in AtlasRegion white, in Matrix3x2 toScreen, Rect rect, Raylib_cs.Color color) =>
        Area(white, toScreen, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, 0.5f, 0.5f, 0.5f, 0.5f, color);
}
