using Glowrix.Engine.Rendering;

namespace Glowrix.Desktop.Rendering;

/// <summary>A picture ready for an atlas: premultiplied RGBA rows from the top. A baked one is an array; one read from
/// the pictures kept on disk lives outside the managed heap until it is on its page and <see cref="Release"/>d (a
/// screen's worth is read at once and dropped within frames: as arrays, megabytes of large-object garbage).</summary>
internal sealed class PreparedPicture
{
    private byte[]? baked;
    private PixelBuffer? read;
    // Until the pixels read are checked: draws the picture again should they not match their checksum.
    private Func<PreparedPicture>? redraw;

    public PreparedPicture(byte[] pixels, int width, int height, ulong? checksum = null) =>
        (baked, Width, Height, Checksum) = (pixels, width, height, checksum);

    /// <summary>
    /// Pixels read from disk, checked against <paramref name="checksum"/> when they are first used (<see cref="Check"/>),
    /// not when read: the pictures read ahead for the first screen are mostly let go unused, as its pages were kept whole.
    /// </summary>
    public PreparedPicture(PixelBuffer pixels, int width, int height, ulong checksum, Func<PreparedPicture> redraw) =>
        (read, Width, Height, Checksum, this.redraw) = (pixels, width, height, checksum, redraw);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The checksum of the pixels as kept on disk; null when the picture is not kept.</summary>
    public ulong? Checksum { get; private set; }

    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            Check();
            return baked ?? (read ?? throw new ObjectDisposedException(nameof(PreparedPicture))).Span;
        }
    }

    public static PreparedPicture Of(Sprite sprite)
    {
        var image = sprite.Bake();
        return new PreparedPicture(image.Premultiplied, image.Width, image.Height);
    }

    /// <summary>Checks pixels read from disk now, once; a picture whose entry does not match is drawn again.</summary>
    public void Check()
    {
        if (redraw is not { } again || read is null) return;
        redraw = null;
        if (Rendering.Checksum.Of(read.Span) == Checksum) return;
        read.Dispose();
        read = null;
        var drawn = again();
        (baked, read, Checksum) = (drawn.baked, drawn.read, drawn.Checksum);
    }

    /// <summary>Frees the pixels read from disk once they are copied onto their page.</summary>
    public void Release()
    {
        redraw = null;
        read?.Dispose();
        read = null;
    }
}
