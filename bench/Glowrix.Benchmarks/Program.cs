using System.Globalization;
using BenchmarkDotNet.Running;
using Glowrix.Benchmarks;

// "--trace [ROUNDS]" times re-traces of boards of growing size side by side (TraceScaling); anything else goes to
// BenchmarkDotNet.
if (args is ["--trace", ..])
{
    TraceScaling.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
