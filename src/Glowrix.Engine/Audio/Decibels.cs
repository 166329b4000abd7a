namespace Glowrix.Engine.Audio;

/// <summary>Volumes in decibels: 0 is full, -80 and below is silence.</summary>
public static class Decibels
{
    public const float Silent = -80f;

    /// <summary>The loudest a mixer volume may be set, as mixing desks allow a little boost.</summary>
    public const float Max = 20f;

    /// <summary>The linear gain of a volume; exactly 0 at -80 dB and below.</summary>
    public static float ToGain(float decibels) =>
        decibels <= Silent ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The volume of a linear gain; -80 for gains at or below that level.</summary>
    public static float FromGain(float gain) =>
        gain <= 1e-4f ? Silent : MathF.Max(Silent, 20f * MathF.Log10(gain));
}
