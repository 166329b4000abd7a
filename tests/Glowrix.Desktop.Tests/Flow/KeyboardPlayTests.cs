using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Flow;

/// <summary>The game played with real keys sent to its window, the mouse never touched.</summary>
public sealed class KeyboardPlayTests
{
    private static TimeSpan Limit => Patience.Seconds(10);

    [SkippableFact]
    public void Enter_plays_the_arrows_and_Space_solve_the_first_level_and_Enter_goes_on_to_the_next()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        Skip.IfNot(Xdo.IsInstalled, "xdotool is not installed");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var analytics = Path.Combine(data, "analytics.jsonl");
        using var game = DesktopRun.Launch(["--size", "540x960", "--data-dir", data]);
        Xdo.Focus(game.Window);

        Xdo.Key("Return");
        Assert.True(Logged(analytics, "Glowrix_Level_001"), $"Enter did not play\n{game}");
        Thread.Sleep(Patience.Seconds(1.5));
        // The first arrow shows the cursor; walking left and down brings it to the bottom-left cell.
        var size = FirstLevelScript.Size;
        Keys("Left", 1 + size.X);
        Keys("Down", size.Y);
        var (x, y) = (0, 0);
        foreach (var (cell, taps) in FirstLevelScript.Taps())
        {
            if (taps == 0) continue;
            Keys(cell.X > x ? "Right" : "Left", Math.Abs(cell.X - x));
            Keys(cell.Y > y ? "Up" : "Down", Math.Abs(cell.Y - y));
            (x, y) = (cell.X, cell.Y);
            for (var i = 0; i < taps; i++)
            {
                Xdo.Key("space");
                // A piece refuses a tap while it turns.
                Thread.Sleep(Patience.Seconds(0.4));
            }
        }

        // A first completion offers a multiplied reward as the complete screen fills.
        Assert.True(Logged(analytics, "Glowrix_Reward_X"), $"the level was not solved from the keyboard\n{game}");
        // The complete screen shows its next button after the stars and coins; Enter presses it once it is there.
        var next = SpinWait.SpinUntil(() =>
        {
            Xdo.Key("Return");
            Thread.Sleep(500);
            return Read(analytics).Contains("Glowrix_Level_002", StringComparison.Ordinal);
        }, Patience.Seconds(15));
        Assert.True(next, $"Enter did not go on to the next level\n{game}");
    }

    private static void Keys(string key, int times)
    {
        for (var i = 0; i < times; i++) Xdo.Key(key);
    }

    private static bool Logged(string analytics, string name) =>
        SpinWait.SpinUntil(() => Read(analytics).Contains(name, StringComparison.Ordinal), Limit);

    private static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return "";
        }
    }
}
