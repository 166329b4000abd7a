namespace Glowrix.Desktop.Hosting;

/// <summary>Whether a window can be opened: on Linux a display server must be named, or opening one crashes.</summary>
internal static class Display
{
    public const string Missing =
        "Glowrix needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "To run on a virtual screen: xvfb-run -a dotnet run --project src/Glowrix.Desktop";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
