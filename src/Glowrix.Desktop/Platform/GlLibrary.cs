namespace Glowrix.Desktop.Platform;

/// <summary>Where the system's OpenGL library may be, most likely first, for the calls the window library does not
/// make for us.</summary>
internal static class GlLibrary
{
    public static string[] Names => OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
