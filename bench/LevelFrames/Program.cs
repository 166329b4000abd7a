using System.Diagnostics;
using System.Globalization;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Hosting.Scripting;
using Glowrix.LevelFrames;
using Raylib_cs;

// The floor for the game's frame time: the game's scene is played headless by the same script (or by none, on the
// home screen), and every frame the sprites, gradient lines and texts its window would draw are drawn straight
// through Raylib-cs instead. Only the drawing is timed; GLOWRIX_FRAME_LOG names a file for every frame's time.
// Usage: LevelFrames --data-dir DIR [--script FILE] [--frames N]
// LevelFrames --write-script FILE writes the script both sides play (see AnimationScript); --write-tour FILE
// [--seconds S] one that plays across every screen for S seconds, ten minutes by default (see TourScript).
if (Arg("--write-script") is { } scriptPath)
{
    AnimationScript.Write(scriptPath, taps: 24);
    return 0;
}
if (Arg("--write-tour") is { } tourPath)
{
    TourScript.Write(tourPath, seconds: double.Parse(Arg("--seconds") ?? "600", CultureInfo.InvariantCulture));
    return 0;
}
var script = Arg("--script");
var dataDir = Arg("--data-dir") ?? throw new ArgumentException("--data-dir DIR is needed");
var maxFrames = int.Parse(Arg("--frames") ?? "600", CultureInfo.InvariantCulture);
const int Width = 540, Height = 960;

var host = new HeadlessHost(scene => GameScene.Build(scene), AppServices.CreateHeadless(dataDir), screenWidth: Width, screenHeight: Height);
var player = new ScriptRunner(script is null ? [] : InputScript.Load(script), (_, column, row) => CellsManager.CellWorldPosition(column, row));
var list = new DrawList();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's window is resizable; so is this one, in case that changes how the window is presented.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "LevelFrames");
Raylib.SetTargetFPS(0);
var drawer = new RawDrawer();
var times = new List<double>();
var quads = new List<int>();
var lines = new List<int>();
var glyphs = new List<int>();
var ticks = new List<double>();
var clock = new Stopwatch();
while (!player.QuitRequested && times.Count < maxFrames && !Raylib.WindowShouldClose())
{
    player.BeforeFrame(host.Scene);
    player.Screenshots.Clear();
    clock.Restart();
    host.Frame();
    ticks.Add(clock.Elapsed.TotalMilliseconds);
    list.Collect(host.Scene);
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    drawer.Draw(list.Items);
    Raylib.EndDrawing();
    times.Add(clock.Elapsed.TotalMilliseconds);
    quads.Add(list.Quads);
    lines.Add(list.Lines);
    glyphs.Add(list.Glyphs);
}
drawer.Dispose();
Raylib.CloseWindow();
if (Environment.GetEnvironmentVariable("GLOWRIX_FRAME_LOG") is { Length: > 0 } log)
    File.WriteAllLines(log, times.Select((t, i) => string.Create(CultureInfo.InvariantCulture, $"{i + 1} {t:F3} 0")));

// As the game's report: the first tenth (at most ten frames) is warm-up and is left out.
var warmUp = Math.Min(10, times.Count / 10);
var steady = times.Skip(warmUp).Order().ToArray();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frames: {steady.Length} measured, median {steady[steady.Length / 2]:F3} ms, mean {steady.Average():F3} ms, 90th percentile {steady[(int)(steady.Length * 0.9)]:F3} ms"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"drawn a frame: most {quads.Max()} quads, {lines.Max()} lines, {glyphs.Max()} glyphs; median {Median(quads)} quads, {Median(lines)} lines, {Median(glyphs)} glyphs"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"the game's own frame, headless and untimed above: median {ticks.Skip(warmUp).Order().ElementAt((ticks.Count - warmUp) / 2):F3} ms"));
return 0;

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static int Median(List<int> values) => values.Order().ElementAt(values.Count / 2);
