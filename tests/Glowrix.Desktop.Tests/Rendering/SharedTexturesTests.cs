using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>The first screen's pages and the pages packed ahead get their textures from a worker's context that shares
/// the window's; what they draw must be exactly what pages sent by the frame loop draw.</summary>
public sealed class SharedTexturesTests
{
    private const string FrameLoopSends = "the frame loop sends every page";

    [SkippableFact]
    public void A_level_drawn_from_pages_a_worker_sent_is_the_level_drawn_from_pages_the_frame_loop_sent()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var script = temp.File("level.txt");
        // Two seconds on the home screen: the board's pictures are on their pages before the level opens.
        // The first frame draws from the pages a thread of their own sent while the window opened.
        File.WriteAllText(script, $"""
            screenshot first.png
            wait 2s
            click PlayBt
            wait 1s
            screenshot level.png
            {FirstLevelScript.SolvingTaps()}
            wait 2s
            screenshot solved.png
            quit
            """);

        var shots = new Dictionary<string, (PngImage First, PngImage Level, PngImage Solved)>();
        foreach (var shared in new[] { "1", "0" })
        {
            var folder = temp.File(shared);
            Directory.CreateDirectory(folder);
            var run = DesktopRun.Start(["--script", script, "--size", "540x960", "--data-dir", Path.Combine(folder, "data")],
                workingDirectory: folder, environment: new Dictionary<string, string> { ["GLOWRIX_SHARED_CONTEXT"] = shared });
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(run.Output.Contains(FrameLoopSends) == (shared == "0"), run.ToString());
            shots[shared] = (PngImage.Read(Path.Combine(folder, "first.png")), PngImage.Read(Path.Combine(folder, "level.png")),
                PngImage.Read(Path.Combine(folder, "solved.png")));
        }

        Assert.Equal(shots["0"].First.Pixels, shots["1"].First.Pixels);
        Assert.Equal(shots["0"].Level.Pixels, shots["1"].Level.Pixels);
        Assert.Equal(shots["0"].Solved.Pixels, shots["1"].Solved.Pixels);
    }
}
