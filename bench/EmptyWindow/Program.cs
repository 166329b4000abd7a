using System.Diagnostics;
using Raylib_cs;

// The floor for the game's start-up: an empty Raylib window of the game's size, timed from Main to its first frame.
var sinceMain = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Empty");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine($"startup: first frame {sinceMain.Elapsed.TotalMilliseconds:F1} ms after Main");
Raylib.CloseWindow();
