using Glowrix.Desktop.Hosting;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>
/// One connection to the display the tests run on, opened at the first window run and held until the test run ends.
/// An X server resets itself when its last client leaves, and a client that connects meanwhile is turned away:
/// between two window runs the game that just ended was often the last client, so the next game found no display
/// ("no display server answers there") now and then on a busy machine, where the reset takes longer.
/// </summary>
public static class HeldDisplay
{
    // The game's own display check opens the connection; it is never given back.
    private static readonly Lazy<IDisposable?> Connection = new(() =>
    {
        if (!DesktopRun.HasDisplay) return null;
        Display.Problem(out var held);
        return held;
    });

    /// <summary>Holds the display that DISPLAY names, once; a display that cannot be opened is left to the game to report.</summary>
    public static void Hold() => _ = Connection.Value;
}
