using System.Text.Json;
using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Hosting;

/// <summary>Every way a run can fail ends with a message and an exit code of its own, never with a crash.</summary>
public sealed class FailureTests
{
    public static TheoryData<string, int, string> Failures => new()
    {
        { "the data folder is a file", 5, "is a file" },
        { "the data folder takes no new files", 5, "cannot use the data folder" },
        { "a screenshot under a file", 6, "cannot write the screenshot" },
        { "a screenshot named like a folder", 6, "a folder has that name" },
        { "a script's screenshot under a file", 6, "cannot write the screenshot" },
        { "a screenshot that is not a png", 2, "--screenshot wants a file name ending in .png" },
        { "a display that does not exist", 1, "cannot open the display DISPLAY=:77" },
    };

    [SkippableTheory]
    [MemberData(nameof(Failures))]
    public void A_run_that_cannot_go_on_says_why_and_exits_with_its_own_code(string failure, int code, string message)
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var aFile = temp.File("a-file");
        File.WriteAllText(aFile, "not a folder");
        var script = temp.File("shots.txt");
        File.WriteAllText(script, $"wait 2\nscreenshot {aFile}/later.png\nquit\n");
        Directory.CreateDirectory(temp.File("folder.png"));
        string[] args = failure switch
        {
            "the data folder is a file" => ["--data-dir", aFile, "--frames", "2"],
            "the data folder takes no new files" => ["--data-dir", data, "--frames", "2"],
            "a screenshot under a file" => ["--data-dir", data, "--screenshot", aFile + "/shot.png"],
            "a screenshot named like a folder" => ["--data-dir", data, "--screenshot", temp.File("folder.png")],
            "a script's screenshot under a file" => ["--data-dir", data, "--script", script],
            "a screenshot that is not a png" => ["--data-dir", data, "--screenshot", temp.File("shot.jpg")],
            _ => ["--data-dir", data, "--frames", "2"],
        };
        // Only a folder can take the lock's name: the folder cannot take the game's files.
        if (failure == "the data folder takes no new files") Directory.CreateDirectory(Path.Combine(data, "Glowrix.lock"));
        var environment = failure == "a display that does not exist" ? new Dictionary<string, string> { ["DISPLAY"] = ":77" } : null;

        var run = DesktopRun.Start(args, environment: environment);

        Assert.True(run.ExitCode == code, run.ToString());
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_the_first_plays_on()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var data = temp.File("data");
        using var first = DesktopRun.Launch(["--data-dir", data, "--frames", "100000", "--size", "270x480"]);
        Assert.True(WaitFor(() => File.Exists(Path.Combine(data, "Preferences.json"))), "the first copy did not start");

        var second = DesktopRun.Start(["--data-dir", data, "--frames", "2"]);

        Assert.True(second.ExitCode == 4, second.ToString());
        Assert.Contains("already running with the data folder", second.Errors);
        Assert.False(first.HasExited);
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(Patience.Seconds(30)).ExitCode);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_saves_what_changed_since_the_last_save_and_exits_0(string signal)
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var script = temp.File("music-off.txt");
        File.WriteAllText(script, """
            wait 1s
            click SettingBt
            wait 1s
            click MusicBt
            wait 0.5s
            screenshot switched.png
            wait 120s
            quit
            """);
        using var game = DesktopRun.Launch(["--script", script, "--size", "270x480", "--data-dir", temp.File("data")], workingDirectory: temp.Path);
        Assert.True(WaitFor(() => File.Exists(temp.File("switched.png"))), "the script did not reach its switch");

        game.Signal(signal);
        var run = game.WaitForExit(Patience.Seconds(30));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(temp.File("data/Preferences.json")));
        Assert.Equal(0, prefs.RootElement.GetProperty("Music").GetInt32());
        Assert.Contains($"SIG{signal}: the game has saved and quits", run.Output);
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience.Seconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
