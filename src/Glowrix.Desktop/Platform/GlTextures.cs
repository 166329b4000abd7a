using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// The few OpenGL calls that make a texture and fill it piece by piece, which the window library has no call for: a
/// texture whose pixels come in strips from a file never needs them whole in memory. Found in the system's OpenGL
/// library like <see cref="GlFlush"/>; <see cref="IsAvailable"/> is false where they cannot be.
/// </summary>
internal static unsafe class GlTextures
{
    public const int Texture2D = 0x0DE1;
    public const int Rgba = 0x1908;
    public const int Rgba8 = 0x8058;
    public const int Rg = 0x8227;
    public const int Rg8 = 0x822B;
    public const int SwizzleRgba = 0x8E46;
    public const int Red = 0x1903;
    public const int Green = 0x1904;
    public const int UnsignedByte = 0x1401;
    public const int BaseLevel = 0x813C;
    public const int MaxLevel = 0x813D;
    public const int UnpackAlignment = 0x0CF5;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures;
    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, void> TexStorage2D;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, int, void> PixelStorei;
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv;

    static GlTextures()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (!NativeLibrary.TryGetExport(gl, "glGenTextures", out var gen) || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
                || !NativeLibrary.TryGetExport(gl, "glTexStorage2D", out var storage) || !NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out var sub)
                || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter) || !NativeLibrary.TryGetExport(gl, "glPixelStorei", out var store)
                || !NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var parameters)) continue;
            GenTextures = (delegate* unmanaged<int, uint*, void>)gen;
            BindTexture = (delegate* unmanaged<int, uint, void>)bind;
            TexStorage2D = (delegate* unmanaged<int, int, int, int, int, void>)storage;
            TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
            TexParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
            PixelStorei = (delegate* unmanaged<int, int, void>)store;
            TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
            return;
        }
    }

    public static bool IsAvailable => GenTextures != null;

    /// <summary>A new RGBA texture of <paramref name="levels"/> levels with no pixels yet, left bound. Its memory is
    /// made once for every level: made a level at a time, the driver took twice as long as for a whole upload.</summary>
    public static uint NewRgba(int width, int height, int levels) => New(width, height, levels, Rgba8);

    /// <summary>As <see cref="NewRgba"/>, for gray and alpha: kept as two channels and read as the window library
    /// reads its own (gray in red, green and blue, alpha from the second).</summary>
    public static uint NewGrayAlpha(int width, int height, int levels)
    {
        var id = New(width, height, levels, Rg8);
        var swizzle = stackalloc int[] { Red, Red, Red, Green };
        TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        return id;
    }

    /// <summary>Fills rows of one level of the bound RGBA texture.</summary>
    public static void FillRows(int level, int y, int width, int rows, byte* pixels) =>
        TexSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);

    /// <summary>Fills rows of one level of the bound gray-and-alpha texture.</summary>
    public static void FillGrayAlphaRows(int level, int y, int width, int rows, byte* pixels) =>
        TexSubImage2D(Texture2D, level, 0, y, width, rows, Rg, UnsignedByte, pixels);

    private static uint New(int width, int height, int levels, int format)
    {
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        PixelStorei(UnpackAlignment, 1);
        TexStorage2D(Texture2D, levels, format, width, height);
        TexParameteri(Texture2D, BaseLevel, 0);
        TexParameteri(Texture2D, MaxLevel, levels - 1);
        return id;
    }

    public static void Unbind() => BindTexture(Texture2D, 0);
}
