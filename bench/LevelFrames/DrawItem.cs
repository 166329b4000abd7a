using System.Numerics;

namespace Glowrix.LevelFrames;

public enum DrawKind
{
    /// <summary>A textured quad: a sprite, an image, one slice of a nine-sliced image, or a particle.</summary>
    Quad,

    /// <summary>A gradient line, with or without its glow strip.</summary>
    Line,

    /// <summary>A text of so many visible characters at a size.</summary>
    Text,
}

/// <summary>One thing the game's renderer draws this frame, in window pixels; an opaque quad is a picture that covers
/// everything under it (a background).</summary>
public readonly record struct DrawItem(DrawKind Kind, Vector2 A, Vector2 B, Vector2 C, Vector2 D, float Size, int Count, bool Glow, bool Opaque = false);
