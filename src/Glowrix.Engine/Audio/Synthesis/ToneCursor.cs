namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// A <see cref="Tone"/> rendered a piece at a time: the samples of one rendering whole, however it is cut. Skipping
/// ahead moves the oscillator on without making its samples, so a tone can be joined late at little cost.
/// </summary>
public sealed class ToneCursor
{
    private readonly Tone tone;
    private readonly Oscillator oscillator;
    private int frame;

    internal ToneCursor(Tone tone)
    {
        this.tone = tone;
        oscillator = new Oscillator(tone.Waveform, tone.Seed);
        Frames = Pcm.Frames(tone.Seconds);
    }

    /// <summary>Sample frames the tone lasts, release included.</summary>
    public int Frames { get; }

    /// <summary>Frames rendered or skipped so far.</summary>
    public int Position => frame;

    /// <summary>Adds the tone's next samples into <paramref name="into"/> from its start, scaled by <paramref name="gain"/>.</summary>
    public void AddTo(Span<float> into, float gain = 1f)
    {
        var count = Math.Min(into.Length, Frames - frame);
        for (var i = 0; i < count; i++, frame++)
        {
            var t = (double)frame / AudioClip.SampleRate;
            into[i] += oscillator.Next(tone.FrequencyAt(t)) * tone.Envelope.Level(t, tone.Gate) * tone.Volume * gain;
        }
    }

    /// <summary>Moves on by <paramref name="frames"/> without making them.</summary>
    public void Skip(int frames)
    {
        var end = Math.Min(Frames, frame + frames);
        for (; frame < end; frame++) oscillator.Skip(tone.FrequencyAt((double)frame / AudioClip.SampleRate));
    }
}
