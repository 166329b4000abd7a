using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor for the game's start-up and early frames: an empty Raylib window of the game's size, timed from Main to
// its first frame. With --frames N it goes on clearing the window, uncapped, for N frames in all and reports them as
// the game's frame benchmark does (GLOWRIX_FRAME_LOG names a file for every frame's time).
var sinceMain = Stopwatch.StartNew();
var frames = args is ["--frames", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Empty");
Raylib.SetTargetFPS(0);
var times = new List<double>(frames);
var clock = new Stopwatch();
for (var frame = 1; frame <= frames; frame++)
{
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    times.Add(clock.Elapsed.TotalMilliseconds);
    if (frame == 1) Console.WriteLine($"startup: first frame {sinceMain.Elapsed.TotalMilliseconds:F1} ms after Main");
}
Raylib.CloseWindow();
if (frames > 1)
{
    var sorted = times.Skip(1).Order().ToArray();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"frames: {sorted.Length} measured, median {sorted[sorted.Length / 2]:F3} ms, slowest {sorted[^1]:F1} ms"));
    if (Environment.GetEnvironmentVariable("GLOWRIX_FRAME_LOG") is { Length: > 0 } path)
        File.WriteAllLines(path, times.Select((t, i) => string.Create(CultureInfo.InvariantCulture, $"{i + 1} {t:F3} 0")));
}
