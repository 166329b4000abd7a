using System.Globalization;
using System.Text;

namespace Glowrix.Desktop.Hosting;

/// <summary>Prints frame times of a frame benchmark (how many, the median, the mean, the slowest tenth and the
/// slowest frame with its number) and the bytes the main thread allocated a frame. With GLOWRIX_FRAME_LOG naming a
/// file, every frame's time and allocation go there too, one line a frame with where its time went, for figures over
/// chosen frames and for finding what a slow frame did.</summary>
internal static class FrameReport
{
    public const string LogVariable = "GLOWRIX_FRAME_LOG";

    public static void Print(List<double> milliseconds, List<long> allocatedBytes, FramePhases? phases = null)
    {
        if (milliseconds.Count == 0) return;
        if (Environment.GetEnvironmentVariable(LogVariable) is { Length: > 0 } path) Write(path, milliseconds, allocatedBytes, phases);
        // The first frames upload textures and compile code; the steady state is what is reported.
        var warmUp = Math.Min(10, milliseconds.Count / 10);
        var steady = milliseconds.Skip(warmUp).Order().ToArray();
        // The median frame's allocation, and the most: a frame that packs newly seen pictures allocates pages.
        var allocated = allocatedBytes.Skip(warmUp).DefaultIfEmpty(0).Order().ToArray();
        var median = steady[steady.Length / 2];
        var p90 = steady[(int)(steady.Length * 0.9)];
        var worst = milliseconds.Skip(warmUp).Max();
        var worstFrame = milliseconds.IndexOf(worst) + 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {steady.Length} measured, median {median:F3} ms, mean {steady.Average():F3} ms, 90th percentile {p90:F3} ms, " +
            $"slowest {worst:F1} ms (frame {worstFrame}), " +
            $"{allocated[allocated.Length / 2]} bytes allocated a frame (most {allocated[^1]})"));
    }

    /// <summary>"frame milliseconds bytes", frames counted from 1; with phases, then the milliseconds of each of
    /// <see cref="FramePhases.Names"/> and the collections of the frame.</summary>
    public static void Write(string path, List<double> milliseconds, List<long> allocatedBytes, FramePhases? phases = null)
    {
        using var file = new StreamWriter(path);
        for (var i = 0; i < milliseconds.Count; i++)
        {
            var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{i + 1} {milliseconds[i]:F3} {allocatedBytes[i]}"));
            if (phases is not null && i < phases.Frames)
            {
                for (var step = 0; step < FramePhases.Names.Length; step++)
                    line.Append(CultureInfo.InvariantCulture, $" {phases.Span(i, step):F3}");
                line.Append(CultureInfo.InvariantCulture, $" {phases.Collections(i)}");
            }
            file.WriteLine(line);
        }
    }
}
