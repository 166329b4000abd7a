using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>
/// A virtual screen of its own with a real window manager on it (openbox, from the distribution's packages),
/// driven by wmctrl and xdotool as a desktop's taskbar and session would drive it.
/// </summary>
public sealed class WindowManagerDisplay : IDisposable
{
    private readonly Process server;
    private readonly Process manager;
    private readonly StringBuilder managerSaid = new();

    private WindowManagerDisplay(string display, Process server)
    {
        Display = display;
        this.server = server;
        manager = Process.Start(Quiet(display, "openbox", "--sm-disable"))!;
        manager.OutputDataReceived += (_, e) => Keep(e.Data);
        manager.ErrorDataReceived += (_, e) => Keep(e.Data);
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
    }

    /// <summary>The tools these tests need, found on the path.</summary>
    public static bool IsAvailable { get; } = new[] { "Xvfb", "openbox", "wmctrl", "xdotool", "xprop" }.All(Xdo.OnPath);

    public string Display { get; }

    /// <summary>The environment a program on this screen runs with.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Display };

    public static WindowManagerDisplay Start()
    {
        var (display, server) = StartServer();
        var wm = new WindowManagerDisplay(display, server);
        try
        {
            WaitUntil(() => wm.manager.HasExited || wm.Run("wmctrl", "-m").Contains("Openbox", StringComparison.OrdinalIgnoreCase), "openbox");
            if (wm.manager.HasExited) throw new InvalidOperationException($"openbox ended at once (status {wm.manager.ExitCode}): {wm.ManagerSaid}");
        }
        catch
        {
            wm.Dispose();
            throw;
        }
        return wm;
    }

    /// <summary>
    /// A virtual screen on a display number no other server holds: the server picks the first free one itself and
    /// names it once it takes connections (-displayfd), so two test runs starting at once never meet on one number.
    /// It does not reset when its last client leaves (-noreset): a reset turns away a client connecting meanwhile,
    /// which was the window manager, now and then, while wmctrl's looks came and went before it was up.
    /// </summary>
    private static (string Display, Process Server) StartServer()
    {
        var server = Process.Start(Quiet(null, "Xvfb", "-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"))!;
        var named = server.StandardOutput.ReadLineAsync();
        var limit = Patience.Seconds(15);
        if (!named.Wait(limit) || !int.TryParse(named.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            ProcessSignal.Stop(server, TimeSpan.FromSeconds(2));
            throw new InvalidOperationException($"the virtual screen did not come up within {limit.TotalSeconds:0} s: {server.StandardError.ReadToEnd()}");
        }
        // Its warnings go nowhere, so a full pipe never holds the server up.
        server.BeginErrorReadLine();
        return (":" + number.ToString(CultureInfo.InvariantCulture), server);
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

    /// <summary>Ends the window manager and the server as a session would (TERM), so the server removes its socket and lock.</summary>
    public void Dispose()
    {
        foreach (var p in new[] { manager, server })
        {
            ProcessSignal.Stop(p, TimeSpan.FromSeconds(5));
            p.Dispose();
        }
    }

    private string ManagerSaid
    {
        get
        {
            manager.WaitForExit();
            lock (managerSaid) return managerSaid.ToString();
        }
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (managerSaid) managerSaid.AppendLine(line);
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        var limit = Patience.Seconds(15);
        if (!SpinWait.SpinUntil(() =>
            {
                if (condition()) return true;
                Thread.Sleep(50);
                return false;
            }, limit))
            throw new TimeoutException($"{what} did not come up within {limit.TotalSeconds:0} s");
    }

    private static ProcessStartInfo Quiet(string? display, string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display is not null) info.Environment["DISPLAY"] = display;
        return info;
    }
}
