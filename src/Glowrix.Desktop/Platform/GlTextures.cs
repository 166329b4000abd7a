using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// The few OpenGL calls that make a texture and fill it piece by piece, which the window library has no call for: a
/// texture whose pixels come in strips from a file never needs them whole in memory. Found in the system's OpenGL
/// library like <see cref="GlFlush"/>; <see cref="IsAvailable"/> is false where they cannot be, or where the driver
/// behind the current context lacks texture storage (the system library exports every call whatever the driver has).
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
    private const int MajorVersion = 0x821B;
    private const int MinorVersion = 0x821C;
    private const int NumExtensions = 0x821D;
    private const int Extensions = 0x1F03;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures;
    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, void> TexStorage2D;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, int, void> PixelStorei;
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv;
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv;
    private static readonly delegate* unmanaged<int, uint, byte*> GetStringi;

    // 0 until asked with a context current, then 1 (the driver has texture storage) or -1.
    private static volatile int driverHasStorage;

    static GlTextures()
    {
        foreach (var name in GlLibrary.Names)
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (!NativeLibrary.TryGetExport(gl, "glGenTextures", out var gen) || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
                || !NativeLibrary.TryGetExport(gl, "glTexStorage2D", out var storage) || !NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out var sub)
                || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter) || !NativeLibrary.TryGetExport(gl, "glPixelStorei", out var store)
                || !NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var parameters)
                || !NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var integers) || !NativeLibrary.TryGetExport(gl, "glGetStringi", out var strings)) continue;
            GenTextures = (delegate* unmanaged<int, uint*, void>)gen;
            BindTexture = (delegate* unmanaged<int, uint, void>)bind;
            TexStorage2D = (delegate* unmanaged<int, int, int, int, int, void>)storage;
            TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
            TexParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
            PixelStorei = (delegate* unmanaged<int, int, void>)store;
            TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
            GetIntegerv = (delegate* unmanaged<int, int*, void>)integers;
            GetStringi = (delegate* unmanaged<int, uint, byte*>)strings;
            return;
        }
    }

    /// <summary>Whether textures can be made here; asked with the window's (or a context sharing it) current, as
    /// every caller does, since what the driver has is only known through a context.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (GenTextures == null) return false;
            if (driverHasStorage == 0) driverHasStorage = DriverHasStorage() ? 1 : -1;
            return driverHasStorage > 0;
        }
    }

    /// <summary>Texture storage is core from OpenGL 4.2, and an extension before.</summary>
    public static bool HasStorage(int major, int minor, IEnumerable<string> extensions) =>
        major > 4 || (major == 4 && minor >= 2) || extensions.Contains("GL_ARB_texture_storage");

    private static bool DriverHasStorage()
    {
        int major = 0, minor = 0, count = 0;
        GetIntegerv(MajorVersion, &major);
        GetIntegerv(MinorVersion, &minor);
        if (HasStorage(major, minor, [])) return true;
        GetIntegerv(NumExtensions, &count);
        var names = new List<string>(count);
        for (var i = 0u; i < count; i++)
            if (Marshal.PtrToStringAnsi((nint)GetStringi(Extensions, i)) is { } name) names.Add(name);
        return HasStorage(major, minor, names);
    }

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
