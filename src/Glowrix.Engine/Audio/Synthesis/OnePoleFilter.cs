namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>A gentle one-pole filter (6 dB per octave): low-pass to soften, high-pass to thin out.</summary>
public sealed class OnePoleFilter
{
    private readonly float coefficient;
    private readonly bool highPass;
    private float low;

    private OnePoleFilter(float cutoffHz, bool highPass)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoffHz);
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / AudioClip.SampleRate);
        this.highPass = highPass;
    }

    public static OnePoleFilter LowPass(float cutoffHz) => new(cutoffHz, false);

    public static OnePoleFilter HighPass(float cutoffHz) => new(cutoffHz, true);

    public float Process(float sample)
    {
        low += coefficient * (sample - low);
        return highPass ? sample - low : low;
    }

    /// <summary>Filters the samples in place.</summary>
    public void Apply(Span<float> samples) => Apply(samples, channel: 0, channels: 1);

    /// <summary>Filters one channel of interleaved samples in place.</summary>
    public void Apply(Span<float> interleaved, int channel, int channels)
    {
        for (var i = channel; i < interleaved.Length; i += channels) interleaved[i] = Process(interleaved[i]);
    }

    /// <summary>Forgets the past, as if the filter had heard only silence.</summary>
    public void Reset() => low = 0f;
}
