using Glowrix.Desktop.Platform;
using Raylib_cs;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Sends premultiplied pictures to the GPU with their mipmaps and trilinear filtering, so pictures and glyphs
/// stay smooth at every size; clamped so edges never pick up the opposite side.
/// </summary>
internal static class TextureUpload
{
    public static unsafe Texture2D Upload(MipChain chain)
    {
        fixed (byte* data = chain.Pixels) return Upload(data, chain.Width, chain.Height, chain.Levels, chain.Channels);
    }

    /// <summary>Sends a chain of <paramref name="levels"/> levels laid one after another from <paramref name="data"/>.
    /// The texture's memory is made once, for every level; the window library's own call makes the first level's, then
    /// all of it again once the second level comes (the software renderer clears and copies both).</summary>
    public static unsafe Texture2D Upload(byte* data, int width, int height, int levels, int channels)
    {
        var format = channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        if (GlTextures.IsAvailable)
        {
            var id = channels == 2 ? GlTextures.NewGrayAlpha(width, height, levels) : GlTextures.NewRgba(width, height, levels);
            var at = data;
            for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                if (channels == 2) GlTextures.FillGrayAlphaRows(level, 0, w, h, at);
                else GlTextures.FillRows(level, 0, w, h, at);
                at += (long)w * h * channels;
            }
            GlTextures.Unbind();
            return Sampled(new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format });
        }
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = format,
        };
        return Sampled(Raylib.LoadTextureFromImage(image));
    }

    /// <summary>
    /// Sends a chain of RGBA levels read from where the picture cache keeps them, a strip at a time, so the pixels are
    /// never whole in memory beside the texture. Where the calls for that are missing they are read whole and sent.
    /// </summary>
    public static unsafe Texture2D Stream(KeptPixels kept, int width, int height, int levels)
    {
        if (!GlTextures.IsAvailable)
        {
            using var whole = new PixelBuffer(kept.Length);
            kept.Read(0, whole.Span);
            return Upload(whole.Pointer, width, height, levels, 4);
        }
        using var strip = new PixelBuffer(Math.Max(KeptPixels.StripBytes, width * 4));
        var id = GlTextures.NewRgba(width, height, levels);
        long at = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            var rowBytes = w * 4;
            var rowsAtOnce = Math.Max(1, strip.Length / rowBytes);
            for (var y = 0; y < h; y += rowsAtOnce)
            {
                var rows = Math.Min(rowsAtOnce, h - y);
                kept.Read(at, strip.Span[..(rows * rowBytes)]);
                GlTextures.FillRows(level, y, w, rows, strip.Pointer);
                at += rows * rowBytes;
            }
        }
        GlTextures.Unbind();
        return Sampled(new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private static Texture2D Sampled(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
