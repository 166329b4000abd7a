using System.Diagnostics;
using System.Globalization;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Benchmarks;

/// <summary>
/// Times the making of generated levels as the game makes them (<see cref="GradedLevelGenerator"/>), one after
/// another on one thread: for each difficulty, the seeds 0 to N-1, printing the median, the 90th percentile and the
/// worst time with the attempts they took and the boards they gave.
/// </summary>
public static class GenerationTimes
{
    public static void Run(int seeds, IEnumerable<Difficulty> difficulties)
    {
        // The first makes pay for compiling the generator (and for its recompiling once it runs hot); they are not counted.
        foreach (var warm in Difficulty.Choices)
            for (var i = 0u; i < 20; i++) GradedLevelGenerator.Make(new LevelCode(warm, LevelCode.Seeds - 1 - i));
        Console.WriteLine($"{seeds} seeds per difficulty, one thread, {Environment.ProcessorCount} cores, load {Load()}");
        foreach (var difficulty in difficulties)
        {
            var times = new List<(double Ms, int Attempts, string Board, uint Seed)>();
            for (var seed = 0u; seed < seeds; seed++)
            {
                var clock = Stopwatch.StartNew();
                var puzzle = GradedLevelGenerator.Make(new LevelCode(difficulty, seed));
                times.Add((clock.Elapsed.TotalMilliseconds, puzzle.Attempts, $"{puzzle.Board.Width}x{puzzle.Board.Height}", seed));
            }
            var sorted = times.OrderBy(t => t.Ms).ToList();
            var worst = sorted[^1];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{difficulty,-9}  median {sorted[sorted.Count / 2].Ms,6:0.0} ms  p90 {sorted[sorted.Count * 9 / 10].Ms,6:0.0} ms  worst {worst.Ms,6:0.0} ms (seed {worst.Seed}, {worst.Attempts} attempts, {worst.Board})  attempts median {times.Select(t => t.Attempts).Order().ElementAt(times.Count / 2)}  boards {string.Join(" ", times.GroupBy(t => t.Board).OrderByDescending(g => g.Count()).Take(3).Select(g => $"{g.Key}:{g.Count()}"))}"));
        }
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
