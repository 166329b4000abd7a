using System.Text.Json;
using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Flow;

/// <summary>The game played in the real window by a script: the first level solved by clicks, to the complete screen.</summary>
public sealed class CompleteScreenScriptTests
{
    [SkippableFact]
    public void A_script_solves_the_first_level_reaches_the_complete_screen_and_goes_on_to_the_next_level()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var script = temp.File("complete.txt");
        File.WriteAllText(script, $"""
            # play, turn every piece of the first level to its solving orientation, then wait for the
            # camera sequence and the reward
            wait 20
            click PlayBt
            wait 1s
            {FirstLevelScript.SolvingTaps()}
            wait 4.5s
            screenshot complete.png
            # the next button is shown only once the complete screen has paid its coins
            click NextBt
            wait 1s
            screenshot next.png
            quit
            """);

        var run = DesktopRun.Start(["--script", script, "--size", "540x960", "--data-dir", temp.File("data")], workingDirectory: temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var complete = PngImage.Read(temp.File("complete.png"));
        Assert.True(GoldPixels(complete) > 2000, $"{GoldPixels(complete)} gold pixels on the complete screen");
        Assert.NotEqual(complete.Pixels, PngImage.Read(temp.File("next.png")).Pixels);

        using var save = JsonDocument.Parse(File.ReadAllText(temp.File("data/Data.json")));
        var stages = save.RootElement.GetProperty("datas")[0].GetProperty("levelStages").EnumerateArray().Select(s => s.GetInt32()).ToArray();
        Assert.Equal(2, stages[0]);
        Assert.Equal(1, stages[1]);
        var events = File.ReadAllText(temp.File("data/analytics.jsonl"));
        Assert.Contains("Glowrix_Level_002", events);
    }

    /// <summary>
    /// The taps that bring every piece of the shipped first level to its solving orientation: a tap turns a piece
    /// a quarter clockwise (one quarter less), each tap waiting for the turn to end.
    /// </summary>

    /// <summary>Pixels of the headline's and the buttons' gold: red and green high, blue low.</summary>
    private static int GoldPixels(PngImage png)
    {
        var count = 0;
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 200 && g > 150 && b < 120) count++;
            }
        return count;
    }
}
