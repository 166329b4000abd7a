using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>
/// A game process still running: a test can signal it, play its window from outside as a player's hand would
/// (<see cref="Xdo"/>), read what it has printed so far, then wait for how it ended.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly string args;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private string? window;

    public RunningGame(Process process, string args)
    {
        this.process = process;
        this.args = args;
        process.OutputDataReceived += (_, e) => Keep(output, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    /// <summary>Everything printed so far, standard output then errors.</summary>
    public string Output => Read(output) + Read(errors);

    /// <summary>The game's window as xdotool names it, once it is up and its first frames are behind it.</summary>
    public string Window => window ??= FindWindow();

    /// <summary>Sends a signal by its name (TERM, INT, HUP, KILL) to the game alone.</summary>
    public void Signal(string name) => ProcessSignal.Send(process.Id, name);

    /// <summary>Waits until <paramref name="holds"/> is true of the output, or the limit passes; answers the last check.</summary>
    public bool WaitFor(Func<string, bool> holds, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && !process.HasExited)
        {
            if (holds(Output)) return true;
            Thread.Sleep(20);
        }
        return holds(Output);
    }

    public DesktopRun WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {limit.TotalSeconds} s: {args}\n{Output}");
        }
        // The parameterless wait lets the last lines of output arrive.
        process.WaitForExit();
        return new DesktopRun(process.ExitCode, Read(output), Read(errors));
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    public override string ToString() => $"game {process.Id}: {args}\n{Output}";

    private string FindWindow()
    {
        var clock = Stopwatch.StartNew();
        var limit = Patience.Seconds(30);
        while (clock.Elapsed < limit && !process.HasExited)
        {
            var found = Xdo.Run("search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture));
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            // Sound opens (or is found missing) once the first frame is up: from then on frames come at their own pace.
            if (first is not null && Output.Contains("Audio:", StringComparison.Ordinal)) return first;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"No game window appeared.\n{this}");
    }

    private static void Keep(StringBuilder into, string? line)
    {
        if (line is null) return;
        lock (into) into.AppendLine(line);
    }

    private static string Read(StringBuilder from)
    {
        lock (from) return from.ToString();
    }
}
