using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Glowrix.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Glowrix.Desktop.Tests.Input;

/// <summary>
/// Real clicks sent to the game's window through the display, as short as touch screens, touchpads and
/// accessibility tools make them, at the game's own frame rate and at a slow one.
/// </summary>
public sealed partial class RealClickTests(ITestOutputHelper report)
{
    private static TimeSpan Settle => Patience.Seconds(5);

    /// <summary>
    /// Every click is counted but for one whose press and release both came while the game could not look at
    /// its window (it says when it looked away for longer than a short click: a busy machine can hold it back),
    /// while it looks at the window many times a frame (it counts its looks), not once.
    /// </summary>
    [SkippableTheory]
    [InlineData(60)]
    [InlineData(15)]
    public void A_click_held_5_ms_or_longer_is_lost_only_while_a_busy_machine_holds_the_game_back(int framesPerSecond)
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        Skip.IfNot(Xdo.IsInstalled, "xdotool is not installed");
        using var temp = new TempFolder();
        using var game = DesktopRun.Launch(["--trace-input", "--fps", $"{framesPerSecond}", "--size", "540x960", "--data-dir", temp.File("data")]);
        var random = new Random(framesPerSecond);
        double[] holds = [5, 8, 12, 20, 60];
        const int clicksEach = 8;
        var clicks = new List<Click>();

        foreach (var hold in holds)
            for (var i = 0; i < clicksEach; i++)
            {
                // Along an empty stretch of the home screen, one pixel column each, so every press is known by its place.
                var x = 30 + clicks.Count * 12;
                var start = Now();
                Xdo.Click(game.Window, x, 900, hold);
                clicks.Add(new Click(x, hold, start, Now()));
                Thread.Sleep(random.Next(15, 90));
            }
        game.WaitFor(o => Count(o, "Input: release") >= clicks.Count, Settle);

        var output = game.Output;
        var pressedAt = Presses().Matches(output).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();
        var lookedAway = LookedAway().Matches(output)
            .Select(m => (Length: Number(m.Groups[1]), End: Number(m.Groups[2])))
            .Where(s => s.End > clicks[0].Start && s.End - s.Length < clicks[^1].End)
            .ToList();
        foreach (var hold in holds)
        {
            var these = clicks.Where(c => c.Hold == hold).ToList();
            report.WriteLine($"{framesPerSecond} frames a second, held {hold} ms: {these.Count} clicks sent, {these.Count(c => pressedAt.Contains(c.X))} counted");
        }
        var away = lookedAway.Sum(s => s.Length);
        report.WriteLine($"looked away for more than 3 ms: {lookedAway.Count} times, {away:0} ms of {clicks[^1].End - clicks[0].Start:0} ms");

        foreach (var lost in clicks.Where(c => !pressedAt.Contains(c.X)))
            Assert.True(lookedAway.Any(s => s.Length >= lost.Hold && s.End > lost.Start && s.End - s.Length < lost.End),
                $"the click at x {lost.X}, held {lost.Hold} ms, was lost while the game was looking\n{game}");
        // The frame's own polls are three; the wait between frames adds one about every millisecond.
        var looks = Looks().Matches(output).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / (double)int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(looks);
        report.WriteLine($"looks at the window a frame: {looks.Average():0.0}");
        Assert.True(looks.Average() >= 5, $"the game looked at its window {looks.Average():0.0} times a frame\n{game}");
        Assert.Equal(pressedAt.Count, Count(output, "Input: release"));
    }

    /// <summary>A short click that reaches the game is a whole click to its buttons (a busy machine may hold one back: then it is sent again).</summary>
    [SkippableFact]
    public void A_5_ms_click_on_play_at_15_frames_a_second_opens_the_first_level()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        Skip.IfNot(Xdo.IsInstalled, "xdotool is not installed");
        using var temp = new TempFolder();
        var data = temp.File("data");
        using var game = DesktopRun.Launch(["--trace-input", "--fps", "15", "--size", "540x960", "--data-dir", data]);

        // The PLAY button of the home screen in a 540 x 960 window.
        var tries = 0;
        do Xdo.Click(game.Window, 270, 635, 5);
        while (!game.WaitFor(o => Count(o, "Input: release") > 0, TimeSpan.FromMilliseconds(400)) && ++tries < 5);

        // Loading a level reports its number to the analytics log in the data folder.
        var analytics = Path.Combine(data, "analytics.jsonl");
        var opened = SpinWait.SpinUntil(() => ReadWhileWritten(analytics).Contains("Glowrix_Level_001", StringComparison.Ordinal), Settle);
        Assert.True(opened, $"no level opened\n{game}");
        Assert.Equal(1, Count(game.Output, "Input: press"));
    }

    /// <summary>The monotonic clock in milliseconds, the same for every process of the machine.</summary>
    private static double Now() => Stopwatch.GetElapsedTime(0, Stopwatch.GetTimestamp()).TotalMilliseconds;

    private static double Number(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    private static string ReadWhileWritten(string path)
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

    private static int Count(string text, string what) => Regex.Count(text, Regex.Escape(what));

    [GeneratedRegex(@"Input: press at \((\d+), 900\)")]
    private static partial Regex Presses();

    [GeneratedRegex(@"Input: (\d+) looks in (\d+) frames")]
    private static partial Regex Looks();

    [GeneratedRegex(@"Input: looked away ([\d.]+) ms until ([\d.]+)")]
    private static partial Regex LookedAway();

    private sealed record Click(int X, double Hold, double Start, double End);
}
