using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Hosting;

/// <summary>What the game answers before it opens a window; none of these need a display.</summary>
public sealed class LaunchTests
{
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "10x")]
    [InlineData("--frames wants a whole number above 0", "--frames", "0")]
    [InlineData("--level wants CHAPTER:LEVEL", "--level", "3")]
    [InlineData("'74PE-ZCPQ' is no code: this code has a typing mistake", "--level", "74PE-ZCPQ")]
    [InlineData("'74PE-ZCP' is no code: a code has 8 letters and digits, not 7", "--level", "74PE-ZCP")]
    [InlineData("--level wants CHAPTER:LEVEL counted from 1, such as 1:3, not '0:2'", "--level", "0:2")]
    [InlineData("--benchmark wants startup, frames or draw", "--benchmark", "fast")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--fps wants a whole number above 0", "--fps", "0")]
    [InlineData("--trace-input takes no value", "--trace-input=1")]
    public void A_bad_option_exits_with_status_2_and_says_what_is_wrong(string message, params string[] args)
    {
        var run = DesktopRun.Start(args, withoutDisplay: true);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Errors);
        Assert.Contains("--help", run.Errors);
    }

    [Theory]
    [InlineData("--help", "--script FILE")]
    [InlineData("--version", "Glowrix 1.0.0")]
    public void Help_and_version_print_and_exit_with_status_0(string option, string expected)
    {
        var run = DesktopRun.Start([option], withoutDisplay: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(expected, run.Output);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_status_1()
    {
        var run = DesktopRun.Start(["--frames", "1"], withoutDisplay: true);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("DISPLAY", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
    }

    [Fact]
    public void A_script_with_a_line_it_cannot_read_is_refused_with_the_line_number()
    {
        using var temp = new TempFolder();
        var script = temp.File("bad.txt");
        File.WriteAllText(script, "# warm up\nwait 3\njump 4 5\nquit\n");

        var run = DesktopRun.Start(["--script", script], withoutDisplay: true);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("bad.txt:3: cannot read 'jump 4 5'", run.Errors);
    }
}
