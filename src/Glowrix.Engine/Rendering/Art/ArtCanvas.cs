using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering.Art;

/// <summary>
/// A small software canvas for procedural art. Coordinates are pixels from the top-left corner, y down.
/// Shapes are filled by signed distance: a soft edge of one pixel anti-aliases, a wide one makes a glow.
/// Its pixels are borrowed from a shared pool and given back when it is disposed, so baking many pictures in a
/// row leaves no garbage the size of each.
/// </summary>
public sealed class ArtCanvas : IDisposable
{
    private float[] px; // premultiplied RGBA; the pool may lend a longer array

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = ArrayPool<float>.Shared.Rent(width * height * 4);
        Array.Clear(px, 0, width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape. <paramref name="softness"/> is the width of the soft edge in pixels.</summary>
    // Pictures are baked once, mostly at start-up, before the runtime would have optimised this loop itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ArtCanvas Fill(Shape shape, Paint paint, float softness = 1f, BlendMode blend = BlendMode.Alpha)
    {
        softness = MathF.Max(softness, 0.5f);
        var (min, max) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X - softness));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y - softness));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + softness));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + softness));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = shape.Distance(p);
                var cover = Coverage(d, softness);
                if (cover <= 0) continue;
                Blend(x, y, paint.At(p), cover, blend);
            }
        }
        return this;
    }

    /// <summary>A glow: the shape with a wide soft edge that fades out over <paramref name="radius"/> pixels.</summary>
    public ArtCanvas Glow(Shape shape, Color color, float radius) => Fill(shape, color, radius * 2, BlendMode.Additive);

    /// <summary>
    /// The picture as premultiplied bytes. Each colour is first rounded to its straight byte and then multiplied
    /// by the alpha byte, so light an additive glow adds beyond its alpha is clamped as a straight picture would be.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ArtImage ToImage()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = px[i * 4 + 3];
            var inv = a > 1e-6f ? 1f / a : 0f;
            var alpha = ToByte(a);
            bytes[i * 4] = Premultiply(ToByte(px[i * 4] * inv), alpha);
            bytes[i * 4 + 1] = Premultiply(ToByte(px[i * 4 + 1] * inv), alpha);
            bytes[i * 4 + 2] = Premultiply(ToByte(px[i * 4 + 2] * inv), alpha);
            bytes[i * 4 + 3] = alpha;
        }
        return new ArtImage(Width, Height, bytes);
    }

    public void Dispose()
    {
        if (px.Length == 0) return;
        ArrayPool<float>.Shared.Return(px);
        px = [];
    }

    /// <summary>The straight-alpha colour at a pixel (for tests of the art).</summary>
    public Color PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = px[i + 3];
        return a <= 1e-6f ? Color.Clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Coverage(float d, float softness)
    {
        var t = Math.Clamp(0.5f - d / softness, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int x, int y, Color c, float cover, BlendMode blend)
    {
        var i = (y * Width + x) * 4;
        var a = c.A * cover;
        if (blend == BlendMode.Additive)
        {
            px[i] = MathF.Min(1, px[i] + c.R * a);
            px[i + 1] = MathF.Min(1, px[i + 1] + c.G * a);
            px[i + 2] = MathF.Min(1, px[i + 2] + c.B * a);
            px[i + 3] = MathF.Min(1, px[i + 3] + a);
            return;
        }
        var keep = 1 - a;
        px[i] = c.R * a + px[i] * keep;
        px[i + 1] = c.G * a + px[i + 1] * keep;
        px[i + 2] = c.B * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static byte Premultiply(byte straight, byte alpha) => (byte)((straight * alpha + 127) / 255);
}
