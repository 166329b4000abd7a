namespace Glowrix.Engine.Timing;

/// <summary>
/// What a timed sequence yields: <c>yield return null</c> waits one frame,
/// <c>yield return Wait.Seconds(s)</c> waits s seconds.
/// </summary>
public sealed class Wait
{
    private Wait(float seconds) => Duration = seconds;

    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(seconds);
}
