using System.Buffers.Binary;
using Raylib_cs;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// One texture holding many pictures, so a frame draws with few texture changes (each one costs a draw call).
/// Pictures are packed on shelves at 16-pixel steps with 8 pixels of their own edge repeated around them, so
/// filtering and the first mipmap levels never mix neighbours and edges behave as if clamped. The page grows in
/// height as it fills; its pixels stay on the CPU, with room for their mipmaps after them, and a changed page is sent
/// again whole with its mipmaps, built in place. A page read back from the picture cache leaves its pixels there and
/// reads them only when a picture is added. A page
/// that is <see cref="Close"/>d takes no more pictures and lets go of its pixels once they are sent.
/// </summary>
internal sealed class AtlasPage
{
    public const int Padding = 8;
    private const int Step = 16;
    private const int StartHeight = 256;

    private PixelBuffer? pixels;
    // The pixels as kept in the picture cache, while they are not read into memory.
    private KeptPixels? kept;
    private int pixelRows;
    private int levels;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public AtlasPage(int width = 2048, int maxHeight = 2048)
    {
        Width = width;
        MaxHeight = maxHeight;
        Height = Math.Min(StartHeight, maxHeight);
    }

    public int Width { get; }
    public int Height { get; private set; }
    public int MaxHeight { get; }
    public Texture2D Texture { get; private set; }

    /// <summary>Takes no more pictures; nothing is kept on the CPU once the page is sent.</summary>
    public bool Closed { get; private set; }

    /// <summary>True when pictures were added since the texture was last sent.</summary>
    public bool Dirty { get; private set; }

    /// <summary>A premultiplied pixel of the page as it will be sent (for tests of the packing).</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        // The chain's first level is the page itself.
        var px = Pixels().Span;
        var i = (y * Width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>The page size that holds one picture of this size on its own.</summary>
    public static (int Width, int Height) SizeFor(int width, int height) =>
        (RoundUp(width + 2 * Padding), RoundUp(height + 2 * Padding));

    public bool TryAdd(ReadOnlySpan<byte> premultipliedRgba, int width, int height, out AtlasRegion region)
    {
        if (!TryReserve(width, height, out region)) return false;
        Fill(region, premultipliedRgba);
        return true;
    }

    /// <summary>Finds the picture its place, growing the page's height but not yet its pixels: pages packed ahead are
    /// laid out whole first, so their pixels are made once, at their final size.</summary>
    public bool TryReserve(int width, int height, out AtlasRegion region)
    {
        region = default;
        if (Closed) return false;
        var (w, h) = SizeFor(width, height);
        if (w > Width || h > MaxHeight) return false;
        if (shelfX + w > Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > MaxHeight) return false;
        while (Height < shelfY + h) Height = Math.Min(2 * Height, MaxHeight);
        region = new AtlasRegion(this, shelfX + Padding, shelfY + Padding, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        Dirty = true;
        levels = 0;
        return true;
    }

    /// <summary>Copies a picture into the place reserved for it. The page's pixels are made with room for their
    /// mipmaps after them, so building those needs no second copy of the page.</summary>
    public void Fill(AtlasRegion region, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (premultipliedRgba.Length != region.Width * region.Height * 4)
            throw new ArgumentException("The picture is not the size of its place.", nameof(premultipliedRgba));
        if (kept is not null) Pixels();
        if (pixelRows != Height)
        {
            // Grown taller: the rows so far move over; the mipmaps are built again anyway.
            var bigger = new PixelBuffer(MipChain.Bytes(Width, Height, 4));
            pixels?.Span[..(Width * pixelRows * 4)].CopyTo(bigger.Span);
            pixels?.Dispose();
            pixels = bigger;
            pixelRows = Height;
        }
        Blit(premultipliedRgba, region.Width, region.Height, region.X, region.Y);
        Dirty = true;
        levels = 0;
    }

    /// <summary>No more pictures will come: a page of one large picture, a page packed ahead, or a page of the frames'
    /// own once nothing more is packed ahead. A page already sent lets go of its pixels at once.</summary>
    public void Close()
    {
        Closed = true;
        if (Dirty || Texture.Id == 0) return;
        LetGo();
    }

    /// <summary>Bytes held for the GPU: the pixels with room for their mipmaps.</summary>
    public long PreparedBytes => pixels?.Length ?? kept?.Length ?? 0;

    /// <summary>Builds the mipmaps ahead of <see cref="Upload"/>, in place after the pixels; needs no window (a worker
    /// thread may call it).</summary>
    public unsafe void Prepare()
    {
        if (Dirty && levels == 0 && pixels is not null) levels = MipChain.BuildLevels(pixels.Pointer, Width, Height, 4);
    }

    /// <summary>Sends the page to the GPU if it changed; the caller flushes drawing that used the old texture.</summary>
    public unsafe void Upload()
    {
        if (!Dirty || (pixels is null && kept is null)) return;
        Prepare();
        var old = Texture;
        Texture = pixels is null ? TextureUpload.Stream(kept!, Width, Height, levels) : TextureUpload.Upload(pixels.Pointer, Width, Height, levels, 4);
        if (old.Id != 0) Raylib.UnloadTexture(old);
        Dirty = false;
        if (Closed) LetGo();
    }

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
        LetGo();
    }

    private void LetGo()
    {
        pixels?.Dispose();
        pixels = null;
        kept?.Dispose();
        kept = null;
    }

    // The pixels in memory, read from the picture cache first if they are still kept there.
    private PixelBuffer Pixels()
    {
        if (pixels is null && kept is not null)
        {
            var read = new PixelBuffer(kept.Length);
            try
            {
                kept.Read(0, read.Span);
            }
            catch
            {
                read.Dispose();
                throw;
            }
            pixels = read;
            kept.Dispose();
            kept = null;
        }
        return pixels!;
    }

    /// <summary>Where the page's packing stands: with its pixels, all it takes to make the page again.</summary>
    public Layout Saved => new(Width, MaxHeight, Height, shelfX, shelfY, shelfHeight, levels, Closed);

    /// <summary>The pixels with their mipmaps once <see cref="Prepare"/>d and not yet sent; else null.</summary>
    public PixelBuffer? PreparedPixels => Dirty && levels > 0 && pixelRows == Height && (pixels is not null || kept is not null) ? Pixels() : null;

    /// <summary>A page made again from its <see cref="Saved"/> layout and its prepared pixels, to be sent.</summary>
    public static AtlasPage Restored(Layout layout, KeptPixels prepared)
    {
        var page = new AtlasPage(layout.Width, layout.MaxHeight);
        page.Restore(layout, prepared);
        return page;
    }

    /// <summary>Takes the layout and prepared pixels of a page packed the same way before, kept in the picture cache (the
    /// page takes them over).</summary>
    public void Restore(Layout layout, KeptPixels prepared)
    {
        if (layout.Width != Width || layout.MaxHeight != MaxHeight || Texture.Id != 0 || prepared.Length != MipChain.Bytes(Width, layout.Height, 4))
            throw new ArgumentException("The layout is not one of this page.", nameof(layout));
        LetGo();
        kept = prepared;
        pixelRows = Height = layout.Height;
        (shelfX, shelfY, shelfHeight, levels, Closed) = (layout.ShelfX, layout.ShelfY, layout.ShelfHeight, layout.Levels, layout.Closed);
        Dirty = true;
    }

    /// <summary>Copies the picture in and repeats its outermost pixels over the padding around it.</summary>
    private void Blit(ReadOnlySpan<byte> src, int width, int height, int x, int y)
    {
        var pixels = this.pixels!.Span;
        for (var row = -Padding; row < height + Padding; row++)
        {
            var sy = Math.Clamp(row, 0, height - 1);
            var dst = ((y + row) * Width + x - Padding) * 4;
            for (var col = -Padding; col < width + Padding; col++, dst += 4)
            {
                var s = (sy * width + Math.Clamp(col, 0, width - 1)) * 4;
                pixels[dst] = src[s];
                pixels[dst + 1] = src[s + 1];
                pixels[dst + 2] = src[s + 2];
                pixels[dst + 3] = src[s + 3];
            }
        }
    }

    private static int RoundUp(int v) => (v + Step - 1) / Step * Step;

    public readonly record struct Layout(int Width, int MaxHeight, int Height, int ShelfX, int ShelfY, int ShelfHeight, int Levels, bool Closed)
    {
        /// <summary>Bytes of <see cref="Write"/>: eight little-endian numbers.</summary>
        public const int Bytes = 8 * 4;

        /// <summary>The layout as kept on disk and in the kept pages' key.</summary>
        public void Write(Span<byte> into)
        {
            BinaryPrimitives.WriteInt32LittleEndian(into, Width);
            BinaryPrimitives.WriteInt32LittleEndian(into[4..], MaxHeight);
            BinaryPrimitives.WriteInt32LittleEndian(into[8..], Height);
            BinaryPrimitives.WriteInt32LittleEndian(into[12..], ShelfX);
            BinaryPrimitives.WriteInt32LittleEndian(into[16..], ShelfY);
            BinaryPrimitives.WriteInt32LittleEndian(into[20..], ShelfHeight);
            BinaryPrimitives.WriteInt32LittleEndian(into[24..], Levels);
            BinaryPrimitives.WriteInt32LittleEndian(into[28..], Closed ? 1 : 0);
        }

        public static Layout Read(ReadOnlySpan<byte> from) => new(
            BinaryPrimitives.ReadInt32LittleEndian(from), BinaryPrimitives.ReadInt32LittleEndian(from[4..]),
            BinaryPrimitives.ReadInt32LittleEndian(from[8..]), BinaryPrimitives.ReadInt32LittleEndian(from[12..]),
            BinaryPrimitives.ReadInt32LittleEndian(from[16..]), BinaryPrimitives.ReadInt32LittleEndian(from[20..]),
            BinaryPrimitives.ReadInt32LittleEndian(from[24..]), BinaryPrimitives.ReadInt32LittleEndian(from[28..]) != 0);
    }
}
