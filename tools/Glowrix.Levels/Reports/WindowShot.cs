using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glowrix.Core;

namespace Glowrix.LevelTool.Reports;

/// <summary>
/// Pictures of a level in the game's real window. The desktop game is started on a fresh data folder whose
/// progress leaves exactly that level open, so its play button opens it; a script then takes a picture of
/// the start, taps the solution in and takes a second picture once the lamps are lit.
/// </summary>
public static class WindowShot
{
    // Frames between taps: a turn takes ten, and a tap during a turn is ignored.
    private const int FramesPerTap = 14;

    public static int Run(List<LevelGroup> chapters, int chapter, int level, string png, TextWriter output, TextWriter error)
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
            WriteProgress(dir, chapters, chapter, level);
            var script = Path.Combine(dir, "show.script");
            File.WriteAllText(script, Script(chapters[chapter].levels[level], start, solved));
            var code = RunGame(root, dir, script);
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

    /// <summary>Progress with every level before the one shown finished, that one open and the rest locked; sounds off.</summary>
    private static void WriteProgress(string dir, List<LevelGroup> chapters, int chapter, int level)
    {
        var prefs = $"{{\"CurrentLevel\":{level},\"CurrentType\":{chapter},\"Music\":0,\"SFX\":0,\"Coin\":100,\"Hint\":1,\"Skip\":1,\"Bgs\":1,\"Lasers\":1,\"WasRate\":1}}";
        File.WriteAllText(Path.Combine(dir, Engine.Storage.Preferences.FileName), prefs);
        var data = new StringBuilder("{\"datas\":[");
        for (var c = 0; c < chapters.Count; c++)
        {
            var stages = Enumerable.Range(0, chapters[c].levels.Count)
                .Select(l => c < chapter || (c == chapter && l < level) ? (int)LevelStage.Complete : c == chapter && l == level ? (int)LevelStage.Open : (int)LevelStage.Lock);
            var count = chapters[c].levels.Count;
            data.Append(c > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{\"type\":{(int)chapters[c].type},\"levelStages\":[{string.Join(",", stages)}],");
            data.Append(CultureInfo.InvariantCulture, $"\"stars\":[{string.Join(",", Enumerable.Repeat(c < chapter ? 3 : 0, count))}],\"usedHints\":[{string.Join(",", Enumerable.Repeat("false", count))}]}}");
        }
        data.Append("]}");
        File.WriteAllText(Path.Combine(dir, GameData.SaveFileName), data.ToString());
    }

    private static string Script(Map map, string start, string solved)
    {
        var text = new StringBuilder("wait 20\nclick PlayBt\nwait 2.5s\n");
        text.AppendLine(CultureInfo.InvariantCulture, $"screenshot {start}");
        foreach (var (x, y) in Verification.LevelPlayCheck.SolutionTaps(map))
            text.AppendLine(CultureInfo.InvariantCulture, $"tap {x} {y}\nwait {FramesPerTap}");
        text.AppendLine(CultureInfo.InvariantCulture, $"wait 0.6s\nscreenshot {solved}\nquit");
        return text.ToString();
    }

    private static int RunGame(string root, string dataDir, string script)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false };
        foreach (var a in new[] { "run", "--project", Path.Combine("src", "Glowrix.Desktop"), "--", "--data-dir", dataDir, "--script", script })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
