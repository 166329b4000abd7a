using System.Globalization;
using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Hosting;

/// <summary>
/// The window manager's close request (a taskbar's Close, a logging-out session) ends the game the way its own
/// close button does, in every state the window can be in: the game saves and exits with status 0.
/// </summary>
public sealed class WindowManagerCloseTests
{
    private static TimeSpan Limit => Patience.Seconds(10);

    [SkippableTheory]
    [InlineData("minimised")]
    [InlineData("maximised")]
    [InlineData("full screen")]
    public void Closing_the_window_saves_and_exits_whatever_its_state(string state)
    {
        Skip.IfNot(WindowManagerDisplay.IsAvailable, "Xvfb, openbox, wmctrl, xdotool or xprop is not installed");
        using var screen = WindowManagerDisplay.Start();
        using var temp = new TempFolder();
        var data = temp.File("data");
        string[] args = state == "full screen" ? ["--fullscreen", "--data-dir", data] : ["--data-dir", data];
        using var game = DesktopRun.Launch(args, environment: screen.Environment);
        var window = screen.WindowOf(game.Id);
        Assert.True(game.WaitFor(o => o.Contains("Audio:", StringComparison.Ordinal), Limit), $"the game did not start\n{game}");

        var expected = state switch
        {
            "minimised" => Do("_NET_WM_STATE_HIDDEN", () => screen.Run("xdotool", "windowminimize", window)),
            "maximised" => Do("_NET_WM_STATE_MAXIMIZED_VERT", () => screen.Run("wmctrl", "-i", "-r", window, "-b", "add,maximized_vert,maximized_horz")),
            _ => "",
        };
        if (expected != "") Assert.True(SpinWait.SpinUntil(() => screen.StatesOf(window).Contains(expected, StringComparison.Ordinal), Limit), $"the window is not {state}: {screen.StatesOf(window)}");
        Thread.Sleep(Patience.Seconds(0.5));

        screen.Run("wmctrl", "-i", "-c", window);

        var run = game.WaitForExit(Limit);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Close request: the game has saved and quits", run.Output);
        Assert.True(File.Exists(Path.Combine(data, "Data.json")), "nothing was saved");
    }

    [SkippableFact]
    public void A_minimised_game_uses_next_to_no_processor_time()
    {
        Skip.IfNot(WindowManagerDisplay.IsAvailable, "Xvfb, openbox, wmctrl, xdotool or xprop is not installed");
        Skip.IfNot(File.Exists("/proc/self/stat"), "the processor time is read from /proc");
        using var screen = WindowManagerDisplay.Start();
        using var temp = new TempFolder();
        using var game = DesktopRun.Launch(["--data-dir", temp.File("data")], environment: screen.Environment);
        var window = screen.WindowOf(game.Id);
        Assert.True(game.WaitFor(o => o.Contains("Audio:", StringComparison.Ordinal), Limit), $"the game did not start\n{game}");
        // The hidden screens' pictures are baked on workers after the first frame; let that finish first.
        Thread.Sleep(Patience.Seconds(3));
        screen.Run("xdotool", "windowminimize", window);
        Assert.True(SpinWait.SpinUntil(() => screen.StatesOf(window).Contains("_NET_WM_STATE_HIDDEN", StringComparison.Ordinal), Limit));
        Thread.Sleep(Patience.Seconds(0.5));

        var before = ProcessorTicks(game.Id);
        Thread.Sleep(3000);
        var used = (ProcessorTicks(game.Id) - before) / 3.0;

        // Clock ticks are hundredths of a second: under 2 a second is under 2% of one core.
        Assert.True(used < 2, $"the minimised game used {used:0.0}% of a core");
        screen.Run("wmctrl", "-i", "-c", window);
        Assert.Equal(0, game.WaitForExit(Limit).ExitCode);
    }

    private static string Do(string state, Action act)
    {
        act();
        return state;
    }

    /// <summary>User and system time of the whole process so far, in clock ticks.</summary>
    private static long ProcessorTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
