namespace Glowrix.Engine.UI;

/// <summary>Clips the drawing of its children (and pointer hits on them) to its own rectangle.</summary>
public sealed class RectMask : Scene.Component
{
    public RectTransform Rect => GameObject.Rect();
}
