using System.Diagnostics;
using System.Globalization;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>Real mouse and keyboard input sent to the display through xdotool, the way a player's hand reaches a window.</summary>
public static class Xdo
{
    public static bool IsInstalled { get; } = OnPath("xdotool");

    /// <summary>Moves the pointer to window pixel (x, y) and holds the left button for <paramref name="holdMs"/> ms.</summary>
    public static void Click(string window, int x, int y, double holdMs) =>
        Run("mousemove", "--window", window, Number(x), Number(y),
            "mousedown", "1", "sleep", Number(holdMs / 1000), "mouseup", "1");

    /// <summary>Gives the window the keyboard, as a click on it would, without moving the pointer.</summary>
    public static void Focus(string window) => Run("windowfocus", "--sync", window);

    /// <summary>Presses and lets go of a key (xdotool's names: Left, Return, space, F11) on the window that has the keyboard.</summary>
    public static void Key(string key) => Run("key", "--delay", "30", key);

    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    private static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
