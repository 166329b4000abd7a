using Glowrix.Engine.App;

namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// A running oscillator: each <see cref="Next"/> gives one sample at 44100 Hz and moves the phase on by
/// the frequency asked for, so the pitch may change from sample to sample without clicks.
/// </summary>
public sealed class Oscillator
{
    private const float SoftDrive = 4f;
    private static readonly float SoftNorm = MathF.Tanh(SoftDrive);

    private readonly GameRandom? noise;
    private double phase;

    public Oscillator(Waveform waveform, int seed = 1)
    {
        Waveform = waveform;
        if (waveform == Waveform.Noise) noise = new GameRandom(seed);
    }

    public Waveform Waveform { get; }

    /// <summary>Where in its cycle the oscillator is, 0 to 1.</summary>
    public double Phase => phase;

    /// <summary>The sample at the current phase, then one sample's step at the given frequency in Hz.</summary>
    public float Next(double frequency)
    {
        var step = Math.Clamp(frequency / AudioClip.SampleRate, 0.0, 0.5);
        var value = noise is not null ? noise.Value * 2f - 1f : Shape(Waveform, phase, step);
        phase += step;
        if (phase >= 1.0) phase -= 1.0;
        return value;
    }

    /// <summary>Moves on one sample at the given frequency without making it: the state <see cref="Next"/> would leave.</summary>
    public void Skip(double frequency)
    {
        var step = Math.Clamp(frequency / AudioClip.SampleRate, 0.0, 0.5);
        if (noise is not null) _ = noise.Value;
        phase += step;
        if (phase >= 1.0) phase -= 1.0;
    }

    /// <summary>One sample of a periodic shape at a phase (0 to 1); <paramref name="step"/> is the phase step per sample.</summary>
    public static float Shape(Waveform waveform, double phase, double step) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => (float)(4 * Math.Abs((phase + 0.75) % 1.0 - 0.5) - 1),
        Waveform.Square => (float)((phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1.0, step)),
        Waveform.SoftSquare => MathF.Tanh(SoftDrive * (float)Math.Sin(2 * Math.PI * phase)) / SoftNorm,
        Waveform.Saw => (float)(2 * phase - 1 - PolyBlep(phase, step)),
        _ => 0f,
    };

    // Rounds off the jump of a square or saw over one sample either side, which removes most aliasing.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
