namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// An <see cref="Echo"/> run one sample at a time. Each repeat feeds the one a delay later, so only the last delay's
/// worth of the sound and of its repeats is kept.
/// </summary>
public sealed class EchoLine
{
    private readonly Echo echo;
    private readonly float[] sound;
    private readonly float[] repeats;
    private readonly bool silent;
    private long frame;

    internal EchoLine(Echo echo)
    {
        this.echo = echo;
        var delay = Pcm.Frames(echo.DelaySeconds);
        // No delay or no level: the sound passes as it is.
        silent = delay <= 0 || echo.Wet == 0f;
        sound = new float[Math.Max(1, delay)];
        repeats = new float[sound.Length];
    }

    /// <summary>Takes the sound's next sample and gives it with its echoes.</summary>
    public float Next(float dry)
    {
        if (silent) return dry;
        var slot = (int)(frame++ % sound.Length);
        var delayed = sound[slot];
        sound[slot] = dry;
        if (frame <= sound.Length) return dry;
        ref var repeat = ref repeats[slot];
        repeat = delayed + echo.Feedback * repeat;
        return dry + echo.Wet * repeat;
    }
}
