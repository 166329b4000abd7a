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
        var line = Line();
        for (var n = 0; n < output.Length; n++) output[n] = line.Next(n < mono.Length ? mono[n] : 0f);
        return output;
    }

    /// <summary>The echo sample by sample, for a sound too long to copy: the same samples as <see cref="Apply"/>.</summary>
    public EchoLine Line() => new(this);
}
