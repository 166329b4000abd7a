using System.Numerics;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The whole picture stretched to the size.</summary>
    Simple,

    /// <summary>Nine-slice: borders kept, the middle stretched.</summary>
    Sliced,
}

/// <summary>Draws a sprite at its object, tinted, at its native size or a given size in world units.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Drawn size in world units; the sprite's native size unless set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.NativeSize ?? Vector2.One;
        set => size = value;
    }
}
