using System.Globalization;

namespace Glowrix.Desktop.Hosting;

/// <summary>Prints frame times of a frame benchmark: how many, the median, the mean and the slowest tenth.</summary>
internal static class FrameReport
{
    public static void Print(List<double> milliseconds)
    {
        if (milliseconds.Count == 0) return;
        // The first frames upload textures and compile code; the steady state is what is reported.
        var steady = milliseconds.Skip(Math.Min(10, milliseconds.Count / 10)).Order().ToArray();
        var median = steady[steady.Length / 2];
        var p90 = steady[(int)(steady.Length * 0.9)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {steady.Length} measured, median {median:F3} ms, mean {steady.Average():F3} ms, 90th percentile {p90:F3} ms"));
    }
}
