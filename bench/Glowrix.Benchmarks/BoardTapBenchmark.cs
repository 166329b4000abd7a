using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Glowrix.Benchmarks;

/// <summary>
/// A tap on the four-way splitter that the first source feeds, then the frames until the board has settled again
/// (the turn, the trace, the beams growing and the lamps charging). Four taps bring it back, so the
/// benchmark repeats one cycle. The slowest single frame is measured in setup and printed, target under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class BoardTapBenchmark
{
    /// <summary>Frames a tap needs to settle: 10 of turning, a few of growth, 18 of charging, and a margin.</summary>
    public const int FramesPerTap = 40;

    private BoardScene board = null!;
    private Core.Cell cell = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = BoardScene.Build();
        cell = board.Board.cells![3, 5];
        // The runtime promotes hot code to optimised code some time after it first runs, stalling the thread
        // that runs it for a moment; cycles run for a couple of seconds first, so that the slowest frame taken
        // afterwards is the game's own.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) TapToSettled();
        var slowest = 0.0;
        var slowestTap = 0.0;
        for (var cycle = 0; cycle < 400; cycle++)
        {
            var clock = Stopwatch.StartNew();
            cell.OnTap();
            slowestTap = Math.Max(slowestTap, clock.Elapsed.TotalMilliseconds);
            for (var i = 0; i < FramesPerTap; i++)
            {
                clock.Restart();
                board.Scene.Tick(BoardScene.FrameTime);
                slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
            }
        }
        Console.WriteLine($"// slowest frame after a tap {slowest:0.000} ms, slowest tap handling {slowestTap:0.000} ms, settled: {board.IsIdle()}");
    }

    [Benchmark(Description = "tap a splitter + 40 frames to settled")]
    public void TapToSettled()
    {
        cell.OnTap();
        for (var i = 0; i < FramesPerTap; i++) board.Scene.Tick(BoardScene.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!board.IsIdle()) throw new InvalidOperationException("The board did not settle within the frames of a tap.");
    }
}
