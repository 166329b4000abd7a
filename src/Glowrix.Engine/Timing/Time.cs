namespace Glowrix.Engine.Timing;

/// <summary>The scene's clock: frame time, time since start and frame count. Only the frame loop advances it.</summary>
public sealed class Time
{
    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the scene started, at the current frame.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        TimeSinceStart += deltaTime;
        FrameCount++;
    }
}
