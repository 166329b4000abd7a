namespace Glowrix.Engine.UI;

public enum CanvasLayer
{
    /// <summary>Drawn below the world (a backdrop picture).</summary>
    Background,

    /// <summary>Drawn above the world (screens and popups).</summary>
    Overlay,
}
