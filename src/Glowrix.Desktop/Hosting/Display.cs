using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. On Linux the window goes through X11 (a Wayland desktop offers it too): the
/// display that DISPLAY names must answer, or opening the window crashes the process instead of failing.
/// </summary>
internal static partial class Display
{
    public const string Missing =
        "Glowrix needs a display, but DISPLAY is not set. " +
        "To run on a virtual screen: xvfb-run -a dotnet run --project src/Glowrix.Desktop";

    /// <summary>Null when a window can be opened, else what stands in the way, said for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return Missing;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return $"Glowrix cannot open the display DISPLAY={Engine.App.Printable.Escape(name)}: no display server answers there. " +
                    "Check DISPLAY, or run on a virtual screen: xvfb-run -a dotnet run --project src/Glowrix.Desktop";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"Glowrix cannot open a window: the X11 library (libX11.so.6) is missing ({e.Message})";
        }
    }

    // Null asks for the display that DISPLAY names.
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
