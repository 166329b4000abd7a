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

    /// <summary>
    /// Null when a window can be opened, else what stands in the way, said for the player. The connection that asked
    /// is held open in <paramref name="held"/> until the window is up (dispose it then): closing it first would leave
    /// an X server with no other client (a bare virtual screen) to reset itself, and the window's own connection
    /// would wait for that, tens of milliseconds.
    /// </summary>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return Missing;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return $"Glowrix cannot open the display DISPLAY={Engine.App.Printable.Escape(name)}: no display server answers there. " +
                    "Check DISPLAY, or run on a virtual screen: xvfb-run -a dotnet run --project src/Glowrix.Desktop";
            held = new Connection(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"Glowrix cannot open a window: the X11 library (libX11.so.6) is missing ({e.Message})";
        }
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint display = display;

        public void Dispose()
        {
            if (display == 0) return;
            _ = XCloseDisplay(display);
            display = 0;
        }
    }

    // Null asks for the display that DISPLAY names.
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
