using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Rendering;

/// <summary>Something the backend draws in the world. Higher sorting orders draw on top.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
}
