using Raylib_cs;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>What a render target holds, read back as RGBA bytes, for comparing two ways of drawing.</summary>
internal static class TargetPixels
{
    public static unsafe byte[] Of(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
