using System.Diagnostics;
using System.Globalization;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>
/// A virtual screen of its own with a real window manager on it (openbox, from the distribution's packages),
/// driven by wmctrl and xdotool as a desktop's taskbar and session would drive it.
/// </summary>
public sealed class WindowManagerDisplay : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    private readonly Process server;
    private readonly Process manager;

    private WindowManagerDisplay(string display, Process server, Process manager)
    {
        Display = display;
        this.server = server;
        this.manager = manager;
    }

    /// <summary>The tools these tests need, found on the path.</summary>
    public static bool IsAvailable { get; } = new[] { "Xvfb", "openbox", "wmctrl", "xdotool", "xprop" }.All(Xdo.OnPath);

    public string Display { get; }

    /// <summary>The environment a program on this screen runs with.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Display };

    public static WindowManagerDisplay Start()
    {
        var (display, server) = StartServer();
        var manager = Process.Start(Quiet(display, "openbox", "--sm-disable"))!;
        var wm = new WindowManagerDisplay(display, server, manager);
        try
        {
            WaitUntil(() => manager.HasExited || wm.Run("wmctrl", "-m").Contains("Openbox", StringComparison.OrdinalIgnoreCase), "openbox");
            if (manager.HasExited) throw new InvalidOperationException($"openbox ended at once: {manager.StandardError.ReadToEnd()}");
        }
        catch
        {
            wm.Dispose();
            throw;
        }
        return wm;
    }

    /// <summary>
    /// A virtual screen on a display number no other is using. Other test runs on the machine look for free
    /// numbers too, so the search starts at a random one, and a server that ends at once (its number was taken
    /// meanwhile) is followed by the next.
    /// </summary>
    private static (string Display, Process Server) StartServer()
    {
        var start = Random.Shared.Next(200, 900);
        for (var number = start; number < start + 50; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var display = ":" + number.ToString(CultureInfo.InvariantCulture);
            var server = Process.Start(Quiet(null, "Xvfb", display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"))!;
            WaitUntil(() => server.HasExited || File.Exists($"/tmp/.X11-unix/X{number}"), "the virtual screen");
            if (!server.HasExited) return (display, server);
            server.Dispose();
        }
        throw new InvalidOperationException("no free display number for a virtual screen");
    }

    /// <summary>Runs a tool on this screen and answers what it printed.</summary>
    public string Run(string tool, params string[] args)
    {
        using var process = Process.Start(Quiet(Display, tool, args))!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>The window of the process, as the window manager lists it (a hexadecimal id), once it is mapped.</summary>
    public string WindowOf(int processId)
    {
        string? window = null;
        WaitUntil(() =>
        {
            window = Run("wmctrl", "-l", "-p").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .FirstOrDefault(f => f.Length > 2 && f[2] == processId.ToString(CultureInfo.InvariantCulture))?[0];
            return window is not null;
        }, "the game's window");
        return window!;
    }

    /// <summary>The window's states as the window manager keeps them (_NET_WM_STATE: hidden, maximised, full screen).</summary>
    public string StatesOf(string window) => Run("xprop", "-id", window, "_NET_WM_STATE");

    public void Dispose()
    {
        foreach (var p in new[] { manager, server })
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
            p.Dispose();
        }
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(() =>
            {
                if (condition()) return true;
                Thread.Sleep(50);
                return false;
            }, Limit))
            throw new TimeoutException($"{what} did not come up within {Limit.TotalSeconds} s");
    }

    private static ProcessStartInfo Quiet(string? display, string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display is not null) info.Environment["DISPLAY"] = display;
        return info;
    }
}
