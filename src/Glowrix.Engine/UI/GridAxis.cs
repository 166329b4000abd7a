namespace Glowrix.Engine.UI;

/// <summary>The direction a grid fills first: <see cref="Horizontal"/> fills rows.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
