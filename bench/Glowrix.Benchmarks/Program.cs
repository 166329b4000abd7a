using System.Globalization;
using BenchmarkDotNet.Running;
using Glowrix.Benchmarks;

// "--trace [ROUNDS]" times re-traces of boards of growing size side by side (TraceScaling); "--generate [SEEDS]"
// times the making of generated levels of every difficulty (GenerationTimes); anything else goes to BenchmarkDotNet.
if (args is ["--trace", ..])
{
    TraceScaling.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15);
    return;
}
if (args is ["--generate", ..])
{
    var steps = args.Length > 2 ? args[2..].Select(a => new Glowrix.Puzzles.Codes.Difficulty(int.Parse(a, CultureInfo.InvariantCulture)))
        : Glowrix.Puzzles.Codes.Difficulty.Choices;
    GenerationTimes.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200, steps);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
