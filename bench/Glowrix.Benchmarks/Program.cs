using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Glowrix.Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
