using System.Diagnostics;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>Runs the built game as its own process, as a player's machine would, and keeps what it printed.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Starts the game beside this test assembly with the given arguments and runs it to its end.</summary>
    public static DesktopRun Start(IEnumerable<string> args, bool withoutDisplay = false, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var game = Launch(args, withoutDisplay, workingDirectory, environment);
        return game.WaitForExit(Patience.Seconds(90));
    }

    /// <summary>Starts the game and leaves it running, for a test that acts on it meanwhile.</summary>
    public static RunningGame Launch(IEnumerable<string> args, bool withoutDisplay = false, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(OperatingSystem.IsLinux() ? "env" : DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (OperatingSystem.IsLinux())
        {
            // The stop signals reach the game as they do from a terminal, even when this test run was started in
            // the background, where a shell has Ctrl+C ignored and every child of it inherits that (env then runs
            // the game in its own place, so the process is the game's).
            info.ArgumentList.Add("--default-signal=HUP,INT,TERM");
            info.ArgumentList.Add(DotnetHost());
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Glowrix.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        if (!withoutDisplay && environment?.ContainsKey("DISPLAY") != true) HeldDisplay.Hold();
        return new RunningGame(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."), string.Join(' ', args));
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var processPath = Environment.ProcessPath;
        return processPath is not null && Path.GetFileNameWithoutExtension(processPath) == "dotnet" ? processPath : "dotnet";
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
