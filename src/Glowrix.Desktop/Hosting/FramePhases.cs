using System.Diagnostics;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Where each measured frame's time went: the scene's update, the renderer's steps (collecting, the pages taken and
/// sent, drawing), and handing the frame to the driver and presenting it; with the collections of the frame. Sized up
/// front, so keeping the figures allocates nothing; the frame log writes them beside each frame's time.
/// </summary>
internal sealed class FramePhases(int frames)
{
    /// <summary>The steps in the order a frame takes them, as the columns of the frame log.</summary>
    public static readonly string[] Names = ["update", "collect", "pages", "draw", "present"];

    private readonly double[] spans = new double[Math.Max(0, frames) * Names.Length];
    private readonly int[] collections = new int[Math.Max(0, frames)];
    private int frame = -1;
    private int step;
    private long last;
    private int gcAtStart;

    public int Frames => frame + 1;

    public void BeginFrame()
    {
        if (frame + 1 >= collections.Length) return;
        frame++;
        step = 0;
        gcAtStart = GC.CollectionCount(0);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>The named step just ended; steps are named in order, so the name only checks the order.</summary>
    public void Mark(string name)
    {
        if (frame < 0 || step >= Names.Length || Names[step] != name) return;
        var now = Stopwatch.GetTimestamp();
        spans[frame * Names.Length + step++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    public void EndFrame()
    {
        if (frame >= 0) collections[frame] = GC.CollectionCount(0) - gcAtStart;
    }

    public double Span(int frameIndex, int stepIndex) => spans[frameIndex * Names.Length + stepIndex];

    public int Collections(int frameIndex) => collections[frameIndex];
}
