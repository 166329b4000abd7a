using Glowrix.Desktop.Hosting;

namespace Glowrix.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void No_options_open_the_default_portrait_window_and_run_until_closed()
    {
        var options = CommandLine.Parse([]);

        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.LastFrame);
        Assert.False(options.FixedTimeStep);
    }

    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        var options = CommandLine.Parse(["--data-dir", "saves", "--size=720x1280", "--fullscreen", "--screenshot=s.png",
            "--script", "run.txt", "--level", "2:5", "--benchmark=startup"]);

        Assert.Equal("saves", options.DataDir);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal("run.txt", options.ScriptPath);
        Assert.Equal(new LevelChoice(2, 5), options.Level);
        Assert.Equal(BenchmarkMode.Startup, options.Benchmark);
    }

    [Theory]
    [InlineData("74pe-zcpp", "74PE-ZCPP")]
    [InlineData("74PEZCPP", "74PE-ZCPP")]
    public void A_level_option_that_is_no_chapter_and_level_is_read_as_a_puzzles_code(string typed, string code)
    {
        var options = CommandLine.Parse(["--level", "2:5", "--level", typed]);

        Assert.Equal(code, options.Code.ToString());
        Assert.Null(options.Level);
    }

    [Theory]
    [InlineData(new[] { "--screenshot", "s.png" }, 30)]
    [InlineData(new[] { "--screenshot", "s.png", "--frames", "5" }, 5)]
    [InlineData(new[] { "--frames", "12" }, 12)]
    public void Screenshot_and_frame_runs_end_after_their_frames_with_a_fixed_time_step(string[] args, int lastFrame)
    {
        var options = CommandLine.Parse(args);

        Assert.Equal(lastFrame, options.LastFrame);
        Assert.True(options.FixedTimeStep);
    }
}
