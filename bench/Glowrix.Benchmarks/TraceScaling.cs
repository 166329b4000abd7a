using System.Diagnostics;
using System.Globalization;

namespace Glowrix.Benchmarks;

/// <summary>
/// A full re-trace of settled boards from 5 x 5 to 40 x 40 at one density (<see cref="TraceBoards"/>), the sizes
/// taken in turn within every round so that they share the machine's load; the figures are medians over rounds.
/// The cost per beam cell stays flat when tracing grows with the beams rather than with the board.
/// </summary>
public static class TraceScaling
{
    public static readonly int[] Sizes = [5, 10, 20, 40];

    /// <summary>Each timed batch of re-traces lasts about this long, milliseconds.</summary>
    private const double BatchMilliseconds = 20;

    /// <summary>How long each board re-traces before anything is timed, milliseconds: a game re-traces for minutes, so
    /// its tracing runs the runtime's final, optimised code, which takes some hundreds of calls and milliseconds to be
    /// compiled in the background; timed sooner, a round may run the first, unoptimised code at two to three times
    /// the cost.</summary>
    private const double WarmMilliseconds = 400;

    public static void Run(int rounds)
    {
        var boards = Sizes.Select(s => BoardScene.Build(TraceBoards.Layout(s))).ToArray();
        // In turns, so that what the runtime learns of the code while it optimises comes from every size alike.
        for (var turn = 0; turn < WarmMilliseconds / 10; turn++)
            foreach (var board in boards)
            {
                board.Activate();
                Warm(board, 10);
            }
        var batch = boards.Select(b => { b.Activate(); return Calibrate(b); }).ToArray();
        var times = Sizes.Select(_ => new List<double>()).ToArray();
        var bytes = new long[Sizes.Length];
        for (var round = 0; round < rounds; round++)
            for (var i = 0; i < boards.Length; i++)
            {
                boards[i].Activate();
                var before = GC.GetAllocatedBytesForCurrentThread();
                times[i].Add(Time(boards[i], batch[i]));
                bytes[i] = (GC.GetAllocatedBytesForCurrentThread() - before) / batch[i];
            }

        Console.WriteLine($"trace: full re-trace of settled boards at density {TraceBoards.Density}, medians of {rounds} rounds");
        Console.WriteLine("trace: size  pieces  beams  beam cells  re-trace ms  us per beam cell  bytes per re-trace");
        var median = times.Select(Median).ToArray();
        for (var i = 0; i < boards.Length; i++)
        {
            var b = boards[i];
            b.Activate();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"trace: {Sizes[i],2}x{Sizes[i],-2} {b.Pieces(),6} {b.LiveBeams(),6} {b.BeamCells(),11:F1} {median[i],12:F4} {median[i] * 1000 / b.BeamCells(),16:F3} {bytes[i],19}"));
        }
        var at20 = Array.IndexOf(Sizes, 20);
        var at40 = Array.IndexOf(Sizes, 40);
        var timeGrowth = median[at40] / median[at20];
        var beamGrowth = boards[at40].BeamCells() / boards[at20].BeamCells();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"trace: 20x20 to 40x40: time x{timeGrowth:F2} for beams x{beamGrowth:F2}, ratio {timeGrowth / beamGrowth:F2} (target 1.5 or less); 40x40 re-trace {median[at40]:F3} ms (target under 0.5)"));
    }

    private static void Warm(BoardScene board, double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < milliseconds) board.Retrace();
    }

    /// <summary>How many re-traces make one batch of about <see cref="BatchMilliseconds"/>.</summary>
    private static int Calibrate(BoardScene board)
    {
        var n = 1;
        while (true)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < n; i++) board.Retrace();
            if (clock.Elapsed.TotalMilliseconds >= BatchMilliseconds / 4) return (int)Math.Ceiling(n * BatchMilliseconds / clock.Elapsed.TotalMilliseconds);
            n *= 2;
        }
    }

    /// <summary>Milliseconds per re-trace over one batch.</summary>
    private static double Time(BoardScene board, int batch)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < batch; i++) board.Retrace();
        return clock.Elapsed.TotalMilliseconds / batch;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
