namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>A pitch glide from one frequency to another (Hz) over some seconds, even in musical steps.</summary>
public readonly record struct Sweep(double From, double To, double Seconds)
{
    public static Sweep Constant(double frequency) => new(frequency, frequency, 0);

    /// <summary>The frequency <paramref name="time"/> seconds in; the end frequency after the glide.</summary>
    public double At(double time)
    {
        if (Seconds <= 0 || time >= Seconds) return To;
        if (time <= 0) return From;
        var x = time / Seconds;
        // Equal ratios per second sound like an even glide; a glide to or from 0 Hz can only be linear.
        return From > 0 && To > 0 ? From * Math.Pow(To / From, x) : From + (To - From) * x;
    }

    /// <summary>The same glide shape starting from another frequency, as an instrument plays it on a note.</summary>
    public Sweep StartingAt(double frequency) =>
        From > 0 ? new Sweep(frequency, frequency * To / From, Seconds) : Constant(frequency);
}
