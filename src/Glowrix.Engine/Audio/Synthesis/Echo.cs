namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// A feedback delay: repeats of the sound every <see cref="DelaySeconds"/>, each <see cref="Feedback"/>
/// times the one before, mixed in at <see cref="Wet"/>.
/// </summary>
public readonly record struct Echo(float DelaySeconds, float Feedback, float Wet)
{
    /// <summary>The sound with its echoes, lengthened by <paramref name="tailSeconds"/> so late repeats are not cut.</summary>
    public float[] Apply(ReadOnlySpan<float> mono, double tailSeconds = 0)
    {
        var output = new float[mono.Length + Pcm.Frames(tailSeconds)];
        mono.CopyTo(output);
        var delay = Pcm.Frames(DelaySeconds);
        if (delay <= 0 || Wet == 0f) return output;
        // Each repeat feeds the one a delay later, so only the last delay's worth is kept.
        var repeats = new float[Math.Min(delay, output.Length)];
        for (var n = delay; n < output.Length; n++)
        {
            var dry = n - delay < mono.Length ? mono[n - delay] : 0f;
            ref var repeat = ref repeats[n % delay];
            repeat = dry + Feedback * repeat;
            output[n] += Wet * repeat;
        }
        return output;
    }
}
