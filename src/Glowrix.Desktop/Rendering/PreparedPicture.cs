using Glowrix.Engine.Rendering;

namespace Glowrix.Desktop.Rendering;

/// <summary>A picture ready for an atlas: premultiplied RGBA rows from the top. A baked one is an array; one read from
/// the pictures kept on disk lives outside the managed heap until it is on its page and <see cref="Release"/>d (a
/// screen's worth is read at once and dropped within frames: as arrays, megabytes of large-object garbage).</summary>
internal sealed class PreparedPicture
{
    private readonly byte[]? baked;
    private PixelBuffer? read;

    public PreparedPicture(byte[] pixels, int width, int height) => (baked, Width, Height) = (pixels, width, height);

    public PreparedPicture(PixelBuffer pixels, int width, int height) => (read, Width, Height) = (pixels, width, height);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The checksum of the pixels as kept on disk; null when the picture is not kept.</summary>
    public ulong? Checksum { get; init; }

    public ReadOnlySpan<byte> Pixels => baked ?? (read ?? throw new ObjectDisposedException(nameof(PreparedPicture))).Span;

    public static PreparedPicture Of(Sprite sprite)
    {
        var image = sprite.Bake();
        return new PreparedPicture(image.Premultiplied, image.Width, image.Height);
    }

    /// <summary>Frees the pixels read from disk once they are copied onto their page.</summary>
    public void Release()
    {
        read?.Dispose();
        read = null;
    }
}
