using BenchmarkDotNet.Attributes;
using Glowrix.Engine.Scene;

namespace Glowrix.Benchmarks;

/// <summary>
/// The board's own work on a settled 10 x 10 board of 40 pieces and 3 sources. Targets: a full re-trace
/// under 50 microseconds, a settled frame under 0.1 ms, little allocation per re-trace.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmark
{
    private BoardScene board = null!;
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = BoardScene.Build();
        scene = board.Scene;
        Console.WriteLine($"// board: {board.LiveBeams()} live beams, {board.Board.interactLamps.FindAll(l => l.isLighting).Count} lamps lit");
    }

    /// <summary>A full trace of the still board (<see cref="BoardScene.Retrace"/>).</summary>
    [Benchmark(Description = "re-trace (CheckLasers) + empty frame")]
    public void Retrace() => board.Retrace();

    [Benchmark(Description = "empty frame (the part of re-trace that is not the trace)")]
    public void EmptyFrame() => scene.Tick(0f);

    [Benchmark(Description = "settled frame")]
    public void SettledFrame() => scene.Tick(BoardScene.FrameTime);
}
