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
        Texture2D texture;
        fixed (byte* data = chain.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = chain.Channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, chain.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
