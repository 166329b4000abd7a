using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>
/// One connection to the display the tests run on, opened at the first window run and held until the test run ends.
/// An X server resets itself when its last client leaves, and a client that connects meanwhile is turned away:
/// between two window runs the game that just ended was often the last client, so the next game found no display
/// ("no display server answers there") now and then on a busy machine, where the reset takes longer.
/// </summary>
public static class HeldDisplay
{
    private static readonly Lazy<nint> Connection = new(() => DesktopRun.HasDisplay && OperatingSystem.IsLinux() ? Open() : 0);

    /// <summary>Holds the display that DISPLAY names, once; a display that cannot be opened is left to the game to report.</summary>
    public static void Hold() => _ = Connection.Value;

    private static nint Open()
    {
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    // Null opens the display that DISPLAY names.
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);
}
