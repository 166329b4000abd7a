namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>Small helpers for mono sample buffers at 44100 Hz.</summary>
public static class Pcm
{
    /// <summary>Sample frames in a duration, rounded to the nearest frame.</summary>
    public static int Frames(double seconds) => (int)Math.Round(Math.Max(0, seconds) * AudioClip.SampleRate);

    /// <summary>Adds <paramref name="from"/> into <paramref name="into"/> starting at frame <paramref name="offset"/>; what falls past the end is dropped.</summary>
    public static void Add(Span<float> into, ReadOnlySpan<float> from, int offset = 0, float gain = 1f)
    {
        for (var i = Math.Max(0, -offset); i < from.Length && offset + i < into.Length; i++) into[offset + i] += from[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so their loudest point is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        var current = Peak(samples);
        if (current <= 0f) return;
        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence, so a cut never clicks.</summary>
    public static void FadeOut(Span<float> samples, double seconds)
    {
        var n = Math.Min(samples.Length, Frames(seconds));
        for (var i = 0; i < n; i++) samples[samples.Length - 1 - i] *= (float)i / n;
    }

    /// <summary>Interleaved stereo of a mono sound placed from -1 (left) to 1 (right) at equal loudness.</summary>
    public static float[] ToStereo(ReadOnlySpan<float> mono, float pan = 0f)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = MathF.Cos(angle) * MathF.Sqrt(2f);
        var right = MathF.Sin(angle) * MathF.Sqrt(2f);
        var stereo = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] = mono[i] * left;
            stereo[2 * i + 1] = mono[i] * right;
        }
        return stereo;
    }
}
