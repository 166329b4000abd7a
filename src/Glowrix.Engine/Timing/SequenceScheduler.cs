/*
 * Drives iterator routines from the frame clock and decides when each one resumes. Start runs a
 * routine up to its first yield at once; Run then resumes those that are due, one step each, and
 * Compact drops the ended ones. A live sequence sits both in running and in its owner's
 * OwnSequences, which lets StopAll reach it by owner. The clock must advance between calls to Run,
 * since a sequence that yielded in the current frame is passed over.
 */
using System.Collections;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Timing;

/// <summary>
/// Runs timed sequences once a frame. Timed waits count from the moment the previous wait was due, so a
/// chain of short waits keeps its authored total (15 waits of 0.02 s end at 0.3 s at any frame rate)
/// instead of rounding every wait up to whole frames.
/// </summary>
public sealed class SequenceScheduler
{
    /// <summary>
    /// Seconds of slack for rounding in the summed times, so a wait due exactly at this frame is
    /// not put off to the next.
    /// </summary>
    private const double Tolerance = 1e-6;
    private readonly List<Sequence> running = [];
    private readonly Time time;

    internal SequenceScheduler(Time time) => this.time = time;

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var s in running) if (s.IsRunning) n++;
            return n;
        }
    }

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine) { Clock = time.TimeSinceStart };
        if (!owner.IsActiveAndEnabled)
        {
            owner.Scene.Log.Warning($"Sequence not started: {owner} is not active");
            sequence.Finished = true;
            return sequence;
        }
        running.Add(sequence);
        owner.OwnSequences.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        // Stopping only sets a flag; the entries stay in running until Compact, so this may be
        // called from inside a step.
        foreach (var s in owner.OwnSequences) s.Stop();
        owner.OwnSequences.Clear();
    }

    internal void Run()
    {
        var frame = time.FrameCount;
        var now = time.TimeSinceStart;
        // Sequences started during the loop are appended past this count; Start has already given
        // them their step for this frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning || s.YieldFrame >= frame) continue;
            if (s.Timed)
            {
                if (now < s.ResumeAt - Tolerance) continue;
                // A wait due at 1.02 and resumed at 1.025 sets Clock to 1.02, so a following 0.02
                // wait is due at 1.04, not 1.045.
                s.Clock = s.ResumeAt;
            }
            else
            {
                s.Clock = now;
            }
            Step(s);
        }
        Compact();
    }

    private void Step(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch
        {
            // Marked before rethrowing so that later runs skip the broken routine.
            s.Finished = true;
            throw;
        }
        if (!more || s.Stopped)
        {
            s.Finished = true;
            s.Owner.OwnSequences.Remove(s);
            return;
        }
        s.YieldFrame = time.FrameCount;
        if (s.Routine.Current is Wait wait)
        {
            s.Timed = true;
            s.ResumeAt = s.Clock + wait.Duration;
        }
        else
        {
            s.Timed = false;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var s = running[read];
            if (s.IsRunning) running[write++] = s;
            else s.Owner.OwnSequences.Remove(s);
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }
}
