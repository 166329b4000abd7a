using BenchmarkDotNet.Attributes;
using Glowrix.Engine.Scene;

namespace Glowrix.Benchmarks;

/// <summary>
/// One headless frame of a scene of 2,000 idle objects, after it has settled: the work the engine adds to
/// every frame of the game, and whether it allocates. Target: under 0.2 ms and no allocation a frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const float FrameTime = 1f / 60f;
    private Scene scene = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = IdleScene.Build(Objects);
        for (var i = 0; i < 120; i++) scene.Tick(FrameTime);
    }

    [Benchmark(Description = "idle frame")]
    public void Frame() => scene.Tick(FrameTime);
}
