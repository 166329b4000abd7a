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

/// <summary>
/// A picture in the UI, stretched to its rectangle; optionally sliced or partly filled. Its preferred layout
/// size is the sprite's pixel size (one pixel per canvas unit).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            (GameObject?.Transform as RectTransform)?.NotifyContentChanged();
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much of the picture is drawn, 0 to 1, when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool PreserveAspect { get; set; }

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float PreferredWidth => sprite?.Width ?? 0;
    public float PreferredHeight => sprite?.Height ?? 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        Rect.SetSize(new System.Numerics.Vector2(sprite.Width, sprite.Height));
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
