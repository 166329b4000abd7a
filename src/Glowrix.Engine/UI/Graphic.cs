using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.UI;

/// <summary>A drawn widget: an image or a text. Raycast targets receive the pointer.</summary>
public abstract class Graphic : Scene.Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget (and so whatever lies under it cannot).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint set by a button for its hover, pressed and disabled looks; multiplied with <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform Rect => GameObject.Rect();
}
