using Glowrix.Engine.Audio;
using Glowrix.Engine.Audio.Synthesis;

namespace Glowrix.Content.Sounds;

/// <summary>The few timbres the game's sounds are made of: bells, plucks, pads and soft noise.</summary>
internal static class Voices
{
    /// <summary>A bell: a sine with two inharmonic partials that die away faster than the fundamental.</summary>
    public static float[] Bell(double frequency, double seconds, float volume = 0.5f)
    {
        var output = new float[Pcm.Frames(seconds)];
        (double Ratio, float Level, float Decay)[] partials = [(1, 1f, 1f), (2.76, 0.35f, 0.45f), (5.4, 0.15f, 0.25f), (2, 0.25f, 0.6f)];
        foreach (var (ratio, level, decay) in partials)
        {
            new Tone
            {
                Waveform = Waveform.Sine,
                Pitch = Sweep.Constant(frequency * ratio),
                Envelope = Envelope.Percussive(0.002f, (float)seconds * decay),
                Gate = seconds,
                Volume = volume * level,
            }.RenderInto(output);
        }
        return output;
    }

    /// <summary>A short plucked note: triangle with a quick decay, softened.</summary>
    public static float[] Pluck(double frequency, double seconds, float volume = 0.5f)
    {
        var samples = new Tone
        {
            Waveform = Waveform.Triangle,
            Pitch = Sweep.Constant(frequency),
            Envelope = Envelope.Percussive(0.003f, (float)seconds),
            Gate = seconds,
            Volume = volume,
        }.Render();
        OnePoleFilter.LowPass(2400).Apply(samples);
        return samples;
    }

    /// <summary>A soft noise burst, low-passed: air, a swish, a tick.</summary>
    public static float[] Air(double seconds, float cutoff, float volume, int seed = 3)
    {
        var samples = new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Percussive(0.004f, (float)seconds),
            Gate = seconds,
            Volume = volume,
            Seed = seed,
        }.Render();
        OnePoleFilter.LowPass(cutoff).Apply(samples);
        return samples;
    }

    /// <summary>Adds sounds together, each from its start offset in seconds.</summary>
    public static float[] Mix(params (double At, float[] Samples)[] parts)
    {
        var length = 0;
        foreach (var (at, s) in parts) length = Math.Max(length, Pcm.Frames(at) + s.Length);
        var output = new float[length];
        foreach (var (at, s) in parts) Pcm.Add(output, s, Pcm.Frames(at));
        return output;
    }

    public static float[] Normalized(float[] samples, float peak)
    {
        Pcm.Normalize(samples, peak);
        return samples;
    }

    public static double Note(int midi) => Midi.Frequency(midi);
}
