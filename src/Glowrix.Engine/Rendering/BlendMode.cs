namespace Glowrix.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Ordinary alpha blending.</summary>
    Alpha,

    /// <summary>Adds light: glows, beams, sparks.</summary>
    Additive,
}
