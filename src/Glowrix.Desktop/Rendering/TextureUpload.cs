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

    /// <summary>Straight-alpha bytes to premultiplied, so filtering and mipmaps never darken soft edges.</summary>
    public static byte[] Premultiply(byte[] straightRgba)
    {
        var result = new byte[straightRgba.Length];
        for (var i = 0; i < straightRgba.Length; i += 4)
        {
            var a = straightRgba[i + 3];
            result[i] = (byte)((straightRgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((straightRgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straightRgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }
        return result;
    }
}
