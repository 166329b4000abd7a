using System.Numerics;

namespace Glowrix.Desktop.Rendering;

/// <summary>Where a picture sits on an atlas page, in pixels; texture coordinates follow from the page's size.</summary>
internal readonly record struct AtlasRegion(AtlasPage Page, int X, int Y, int Width, int Height)
{
    public uint TextureId => Page.Texture.Id;

    /// <summary>Texture coordinates of a point of the picture given from 0 to 1 from its top-left corner.</summary>
    public Vector2 Map(float u, float v) => new((X + u * Width) / Page.Width, (Y + v * Height) / Page.Height);
}
