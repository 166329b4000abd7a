namespace Glowrix.Engine.UI;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>No limit.</summary>
    Unrestricted,

    /// <summary>Past an edge the content follows with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content never leaves the view's bounds.</summary>
    Clamped,
}
