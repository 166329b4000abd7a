namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Premultiplied pixels (RGBA, or gray and alpha) with their whole chain of smaller copies down to 1 x 1, each half the size of
/// the one before (box-filtered). Built on the CPU, off the main thread, so the upload needs no GPU work
/// and the software renderer never pays its start-up cost for generating mipmaps. The pixels live outside the managed
/// heap and go when the chain is disposed (once sent): as an array of megabytes they would stay until a full
/// collection, which a quiet game rarely runs.
/// </summary>
internal sealed class MipChain : IDisposable
{
    private readonly PixelBuffer pixels;

    private MipChain(int width, int height, int channels, int levels, PixelBuffer pixels)
    {
        Channels = channels;
        Width = width;
        Height = height;
        Levels = levels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>Bytes a pixel: 4 for RGBA, 2 for gray and alpha.</summary>
    public int Channels { get; }

    /// <summary>Where a level starts in <see cref="Pixels"/>, and its size.</summary>
    public (int Offset, int Width, int Height) Level(int level)
    {
        int offset = 0, w = Width, h = Height;
        for (var i = 0; i < level; i++)
        {
            offset += w * h * Channels;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return (offset, w, h);
    }

    /// <summary>Every level one after another, the full size first, as GL's levels are uploaded.</summary>
    public Span<byte> Pixels => pixels.Span;

    /// <summary>A chain built before (its levels one after another, as <see cref="Pixels"/> holds them), taking over
    /// <paramref name="pixels"/>; null when they are not exactly that many bytes.</summary>
    public static MipChain? FromLevels(PixelBuffer pixels, int width, int height, int channels, int levels)
    {
        if (width < 1 || height < 1 || channels is not (2 or 4) || levels < 1 || levels > 32) return null;
        var chain = new MipChain(width, height, channels, levels, pixels);
        var (offset, w, h) = chain.Level(levels - 1);
        return offset + (long)w * h * channels == pixels.Length ? chain : null;
    }

    public static unsafe MipChain Build(ReadOnlySpan<byte> premultiplied, int width, int height, int channels = 4)
    {
        var pixels = new PixelBuffer(Bytes(width, height, channels));
        premultiplied[..(width * height * channels)].CopyTo(pixels.Span);
        var levels = BuildLevels(pixels.Pointer, width, height, channels);
        return new MipChain(width, height, channels, levels, pixels);
    }

    public void Dispose() => pixels.Dispose();

    /// <summary>Fills the smaller levels after the full-size one at <paramref name="pixels"/> (<see cref="Bytes"/> in
    /// all); returns how many levels there are.</summary>
    public static unsafe int BuildLevels(byte* pixels, int width, int height, int channels)
    {
        var levels = 1;
        var offset = 0;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(pixels, channels, offset, w, h, offset + w * h * channels, nw, nh);
            offset += w * h * channels;
            w = nw;
            h = nh;
        }
        return levels;
    }

    /// <summary>Bytes of the whole chain of a picture of this size.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        var total = (long)width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        return checked((int)total);
    }

    /// <summary>Each texel of the smaller level is the mean of the 2 x 2 texels it covers (fewer at an edge of one).
    /// Large levels are split by rows over several threads: a whole atlas page is halved at start-up.</summary>
    private static unsafe void Halve(byte* px, int n, int src, int w, int h, int dst, int nw, int nh)
    {
        if (nw * nh < 1 << 16)
        {
            HalveRows(px, n, src, w, h, dst, nw, 0, nh);
            return;
        }
        const int band = 64;
        var address = (nint)px;
        // On the caller's threads: work of low priority stays so.
        Parallel.For(0, (nh + band - 1) / band, new ParallelOptions { TaskScheduler = TaskScheduler.Current },
            b => HalveRows((byte*)address, n, src, w, h, dst, nw, b * band, Math.Min(nh, (b + 1) * band)));
    }

    private static unsafe void HalveRows(byte* px, int n, int src, int w, int h, int dst, int nw, int fromRow, int toRow)
    {
        for (var y = fromRow; y < toRow; y++)
        {
            var y0 = Math.Min(2 * y, h - 1);
            var y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                int a = src + (y0 * w + x0) * n, b = src + (y0 * w + x1) * n;
                int c = src + (y1 * w + x0) * n, d = src + (y1 * w + x1) * n;
                var o = dst + (y * nw + x) * n;
                for (var k = 0; k < n; k++)
                    px[o + k] = (byte)((px[a + k] + px[b + k] + px[c + k] + px[d + k] + 2) / 4);
            }
        }
    }
}
