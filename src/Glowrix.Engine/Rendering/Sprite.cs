using System.Numerics;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Engine.Rendering;

/// <summary>
/// A picture drawn by a routine on an <see cref="ArtCanvas"/> when it is baked. The sprite keeps no pixels: whoever
/// bakes it (the window's atlas) keeps the one copy it needs.
/// <see cref="Pivot"/> is the point (0..1 from the bottom-left) that sits on the object's position;
/// <see cref="Border"/> (left, bottom, right, top, pixels) marks the edges kept unstretched when sliced.
/// </summary>
public sealed class Sprite
{
    private readonly Action<ArtCanvas> draw;

    public Sprite(string name, int width, int height, Action<ArtCanvas> draw, float pixelsPerUnit = 100f)
    {
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        this.draw = draw;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector4 Border { get; init; }

    /// <summary>Every pixel is fully opaque, so the window may draw it without blending: the software renderer then
    /// writes its pixels without reading the ones below.</summary>
    public bool Opaque { get; init; }

    /// <summary>Size in world units when drawn at its native size.</summary>
    public Vector2 NativeSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The picture's pixels, drawn afresh on every call, from any thread.</summary>
    public ArtImage Bake()
    {
        using var canvas = new ArtCanvas(Width, Height);
        draw(canvas);
        return canvas.ToImage();
    }

    public override string ToString() => Name;
}
