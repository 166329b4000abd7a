using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Hosting;

/// <summary>Smoke runs of the real window on the current display; skipped where there is none.</summary>
public sealed class WindowRunTests
{
    [SkippableFact]
    public void A_screenshot_run_saves_a_png_of_the_window_size_that_is_not_one_flat_colour()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var shot = temp.File("shots/first.png");

        var run = DesktopRun.Start(["--screenshot", shot, "--frames", "30", "--size", "540x960", "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours");
    }

    [SkippableFact]
    public void A_script_plays_the_first_level_by_clicking_play_and_tapping_the_source_cell()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var script = temp.File("first-level.txt");
        File.WriteAllText(script, """
            # from the home screen into the first level, then turn its source towards the lamp
            wait 20
            screenshot home.png
            click PlayBt
            wait 1s
            screenshot level.png
            tap 1 0
            wait 1s
            screenshot lit.png
            quit
            """);

        var run = DesktopRun.Start(["--script", script, "--size", "540x960", "--data-dir", temp.File("data")], workingDirectory: temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var home = PngImage.Read(temp.File("home.png"));
        var level = PngImage.Read(temp.File("level.png"));
        var lit = PngImage.Read(temp.File("lit.png"));
        Assert.Equal((540, 960), (lit.Width, lit.Height));
        Assert.NotEqual(home.Pixels, level.Pixels);
        // The turned source sends its beam into the lamp, and the lit lamp glows: the picture brightens.
        Assert.True(lit.MeanBrightness() > level.MeanBrightness() + 1, $"{level.MeanBrightness()} then {lit.MeanBrightness()}");
    }

    [SkippableFact]
    public void A_script_step_the_scene_cannot_carry_out_ends_the_run_with_status_3()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var script = temp.File("missing.txt");
        File.WriteAllText(script, "wait 2\nclick NoSuchWidget\n");

        var run = DesktopRun.Start(["--script", script, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("script line 2: no object named 'NoSuchWidget'", run.Errors);
    }

    [SkippableTheory]
    [InlineData("startup", "startup: first frame ")]
    // Of 30 frames the first tenth is warm-up (uploads, compiling) and is left out of the figures.
    [InlineData("draw", "frames: 27 measured, median ")]
    public void Benchmark_runs_print_their_figures_and_exit(string mode, string expected)
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();

        var run = DesktopRun.Start(["--benchmark", mode, "--frames", "30", "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(expected, run.Output);
    }

    [SkippableFact]
    public void With_a_sound_device_the_mixer_streams_to_it()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();

        var run = DesktopRun.Start(["--frames", "10", "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Skip.If(run.Errors.Contains("no sound device"), "no sound device");
        Assert.Contains("Audio: streaming at 44100 Hz", run.Output);
    }
}
