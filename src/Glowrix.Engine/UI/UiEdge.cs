namespace Glowrix.Engine.UI;

/// <summary>An edge of a widget's parent, where a slide comes from or goes to.</summary>
public enum UiEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
