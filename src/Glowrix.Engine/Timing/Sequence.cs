using System.Collections;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Timing;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning => !Stopped && !Finished;

    internal IEnumerator Routine { get; }
    internal bool Stopped { get; private set; }
    internal bool Finished { get; set; }
    internal int YieldFrame { get; set; }
    internal bool Timed { get; set; }
    internal double ResumeAt { get; set; }

    /// <summary>The time this step was due; chained waits count from it, not from the frame they resumed in.</summary>
    internal double Clock { get; set; }

    /// <summary>Stops the sequence. From inside its own step, that step finishes and the sequence never resumes.</summary>
    public void Stop() => Stopped = true;
}
