namespace Glowrix.Engine.Rendering.Art;

/// <summary>A baked picture: premultiplied RGBA bytes, rows from the top.</summary>
public sealed record ArtImage(int Width, int Height, byte[] Premultiplied);
