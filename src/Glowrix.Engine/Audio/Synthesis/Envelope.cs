namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// An attack, decay, sustain, release envelope: seconds, seconds, a level from 0 to 1, seconds.
/// Decay and release fall fast at first and then ease out, as struck and plucked sounds do.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence whether or not the note is held.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Seconds a note held for <paramref name="gate"/> seconds lasts, release included.</summary>
    public double Length(double gate) => gate + Release;

    /// <summary>The level <paramref name="time"/> seconds after the note starts, when it is held for <paramref name="gate"/> seconds.</summary>
    public float Level(double time, double gate)
    {
        if (time < 0) return 0f;
        if (time < gate) return Held(time);
        if (Release <= 0) return 0f;
        var x = (time - gate) / Release;
        if (x >= 1) return 0f;
        var fall = 1 - x;
        return Held(gate) * (float)(fall * fall);
    }

    private float Held(double time)
    {
        if (time < Attack) return (float)(time / Attack);
        var t = time - Attack;
        if (t >= Decay) return Sustain;
        var fall = 1 - t / Decay;
        return Sustain + (1f - Sustain) * (float)(fall * fall);
    }
}
