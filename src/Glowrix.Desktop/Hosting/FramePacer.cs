using System.Diagnostics;
using Glowrix.Desktop.Input;
using Glowrix.Desktop.Platform;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Holds frames to the rate the game asks for by its own clock, not the window library's: the time left over
/// is spent looking at the window's events about once a millisecond, so no click falls between two looks
/// however slowly frames come.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long a minimised window sleeps between looks at its events: it draws nothing and wakes for little.</summary>
    public const int MinimisedLookMilliseconds = 50;

    /// <summary>
    /// How long the driver is given to draw a flushed frame before it is presented, milliseconds: a software
    /// renderer's picture takes a few, and the present would otherwise wait them out blind to the window's events.
    /// </summary>
    public const int DrawingLeadMilliseconds = 3;

    private long nextStart;

    /// <summary>Waits, looking at the window, until the next frame is due; at once when the rate is 0 (uncapped).</summary>
    public void Wait(int framesPerSecond, WindowInput input)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            nextStart = now;
            return;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        // Each frame is due one period after the last one was, so a late wake-up is made up on the next frame;
        // after a stall of more than a frame the count starts again from now rather than rushing to catch up.
        nextStart = now - nextStart > period ? now : nextStart + period;
        while (!input.CloseRequested && Stopwatch.GetTimestamp() < nextStart)
        {
            Thread.Sleep(1);
            input.Poll();
        }
    }

    /// <summary>
    /// Hands the frame's drawing to the driver and looks at the window while it draws, for a few milliseconds or
    /// until the next frame is due; not at all when frames run uncapped.
    /// </summary>
    public void WhileDrawing(int framesPerSecond, WindowInput input)
    {
        GlFlush.Now();
        if (framesPerSecond <= 0) return;
        var until = Math.Min(nextStart + Stopwatch.Frequency / framesPerSecond,
            Stopwatch.GetTimestamp() + Stopwatch.Frequency * DrawingLeadMilliseconds / 1000);
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.Sleep(1);
            input.Poll();
        }
    }

    /// <summary>One look at a minimised window's events after a sleep that costs no processor time.</summary>
    public void WaitMinimised(WindowInput input)
    {
        Thread.Sleep(MinimisedLookMilliseconds);
        input.Poll();
        nextStart = Stopwatch.GetTimestamp();
    }
}
