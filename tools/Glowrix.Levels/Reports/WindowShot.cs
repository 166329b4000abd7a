using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glowrix.Core;

namespace Glowrix.LevelTool.Reports;

/// <summary>
/// Pictures of a level in the game's real window: the desktop game opens the level at start (--level, with the
/// level's chapter and place or a generated level's code) on a fresh data folder, so no one's saves are touched, and a script takes a picture of the start, taps the
/// solution in and takes a second picture once the lamps are lit.
/// </summary>
public static class WindowShot
{
    // Frames between taps: a turn takes ten, and a tap during a turn is ignored.
    private const int FramesPerTap = 14;

    public static int Run(List<LevelGroup> chapters, int chapter, int level, string png, TextWriter output, TextWriter error) =>
        Run(chapters[chapter].levels[level], $"{chapter + 1}:{level + 1}", png, output, error);

    /// <param name="levelOption">What --level opens: "C:L" or a generated level's code.</param>
    public static int Run(Map map, string levelOption, string png, TextWriter output, TextWriter error)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error.WriteLine("--png needs a display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 2;
        }
        var root = LevelsTool.RepositoryRoot();
        if (root is null)
        {
            error.WriteLine("--png runs the desktop game from the repository; start the tool inside it");
            return 2;
        }
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var start = Path.GetFullPath(png);
            var solved = Path.Combine(Path.GetDirectoryName(start)!, Path.GetFileNameWithoutExtension(start) + "-solved" + Path.GetExtension(start));
            var script = Path.Combine(dir, "show.script");
            File.WriteAllText(script, Script(map, start, solved));
            var code = RunGame(root, dir, script, levelOption);
            if (code != 0)
            {
                error.WriteLine($"the game's window exited with status {code}");
                return 1;
            }
            output.WriteLine($"wrote {start} and {solved}");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Script(Map map, string start, string solved)
    {
        var text = new StringBuilder("wait 2.5s\n");
        text.AppendLine(CultureInfo.InvariantCulture, $"screenshot {start}");
        foreach (var (x, y) in Verification.LevelPlayCheck.SolutionTaps(map))
            text.AppendLine(CultureInfo.InvariantCulture, $"tap {x} {y}\nwait {FramesPerTap}");
        text.AppendLine(CultureInfo.InvariantCulture, $"wait 0.6s\nscreenshot {solved}\nquit");
        return text.ToString();
    }

    private static int RunGame(string root, string dataDir, string script, string levelOption)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false };
        var args = new[] { "run", "--project", Path.Combine("src", "Glowrix.Desktop"), "--", "--data-dir", dataDir, "--level", levelOption, "--script", script };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
