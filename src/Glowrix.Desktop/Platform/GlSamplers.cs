using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// A sampler that reads a texture's first level only, bilinear, clamped: bound over a texture's own settings for a
/// picture drawn at or above its size, which reads that level alone anyway, so the software renderer skips working
/// out a level for every pixel. Found in the system's OpenGL library like <see cref="GlTextures"/>.
/// </summary>
internal static unsafe class GlSamplers
{
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int Linear = 0x2601, ClampToEdge = 0x812F;

    private static readonly delegate* unmanaged<int, uint*, void> GenSamplers;
    private static readonly delegate* unmanaged<uint, int, int, void> SamplerParameteri;
    private static readonly delegate* unmanaged<uint, uint, void> BindSampler;
    private static uint firstLevel;

    static GlSamplers()
    {
        foreach (var name in GlLibrary.Names)
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (!NativeLibrary.TryGetExport(gl, "glGenSamplers", out var gen) || !NativeLibrary.TryGetExport(gl, "glSamplerParameteri", out var parameter)
                || !NativeLibrary.TryGetExport(gl, "glBindSampler", out var bind)) continue;
            GenSamplers = (delegate* unmanaged<int, uint*, void>)gen;
            SamplerParameteri = (delegate* unmanaged<uint, int, int, void>)parameter;
            BindSampler = (delegate* unmanaged<uint, uint, void>)bind;
            return;
        }
    }

    public static bool IsAvailable => GenSamplers != null;

    /// <summary>Texture unit 0 reads the first level only until <see cref="Release"/>; nothing where there are no
    /// samplers.</summary>
    public static void UseFirstLevel()
    {
        if (!IsAvailable) return;
        if (firstLevel == 0)
        {
            uint id;
            GenSamplers(1, &id);
            SamplerParameteri(id, MinFilter, Linear);
            SamplerParameteri(id, MagFilter, Linear);
            SamplerParameteri(id, WrapS, ClampToEdge);
            SamplerParameteri(id, WrapT, ClampToEdge);
            firstLevel = id;
        }
        BindSampler(0, firstLevel);
    }

    /// <summary>Texture unit 0 reads by its textures' own settings again.</summary>
    public static void Release()
    {
        if (IsAvailable && firstLevel != 0) BindSampler(0, 0);
    }
}
