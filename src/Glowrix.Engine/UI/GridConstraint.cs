namespace Glowrix.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the rectangle's width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
