using Glowrix.Engine.Rendering;

namespace Glowrix.Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    /// <summary>Reveals from the left edge.</summary>
    Horizontal,

    /// <summary>Reveals from the bottom edge.</summary>
    Vertical,

    /// <summary>Reveals clockwise from the top.</summary>
    Radial360,
}

/// <summary>A picture in the UI, stretched to its rectangle; optionally sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much of the picture is drawn, 0 to 1, when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Rect.SetSize(new System.Numerics.Vector2(Sprite.Width, Sprite.Height));
    }
}
