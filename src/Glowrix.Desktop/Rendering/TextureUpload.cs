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

    /// <summary>Sends a chain of <paramref name="levels"/> levels laid one after another from <paramref name="data"/>.</summary>
    public static unsafe Texture2D Upload(byte* data, int width, int height, int levels, int channels)
    {
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
