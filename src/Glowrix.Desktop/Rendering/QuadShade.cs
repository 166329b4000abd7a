namespace Glowrix.Desktop.Rendering;

/// <summary>How a quad's pixels reach the screen.</summary>
internal enum QuadShade
{
    /// <summary>Over what is there, premultiplied.</summary>
    Blended,

    /// <summary>Every pixel it draws has full alpha (an opaque picture, a vertex alpha of one): written without blending.</summary>
    Opaque,

    /// <summary>Opaque and drawn clearly larger than its picture, which is then sampled from its first level alone, as
    /// its mipmaps would be.</summary>
    OpaqueMagnified,
}
