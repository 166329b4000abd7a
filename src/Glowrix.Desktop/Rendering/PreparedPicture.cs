using Glowrix.Engine.Rendering;

namespace Glowrix.Desktop.Rendering;

/// <summary>A picture ready for an atlas: premultiplied RGBA rows from the top.</summary>
internal sealed record PreparedPicture(byte[] Pixels, int Width, int Height)
{
    public static PreparedPicture Of(Sprite sprite)
    {
        var image = sprite.Bake();
        return new PreparedPicture(image.Premultiplied, image.Width, image.Height);
    }
}
