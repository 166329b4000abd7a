namespace Glowrix.Engine.UI;

/// <summary>The corner of the grid where the first child sits.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
