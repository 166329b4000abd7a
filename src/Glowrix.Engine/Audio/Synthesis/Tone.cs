namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised sound: a waveform at a (possibly gliding) pitch, shaped by an envelope. Authored sounds
/// are tones, or several tones added together and filtered.
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;
    public Sweep Pitch { get; init; } = Sweep.Constant(440);
    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.1f);

    /// <summary>Peak level, 0 to 1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Seconds the note is held before its release begins.</summary>
    public double Gate { get; init; } = 0.2;

    /// <summary>Depth of a pitch wobble in semitones, and its rate in Hz; 0 depth for none.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Seed of the noise waveform, so a noise burst sounds the same every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds the tone lasts, release included.</summary>
    public double Seconds => Envelope.Length(Gate);

    public float[] Render()
    {
        var samples = new float[Pcm.Frames(Seconds)];
        RenderInto(samples);
        return samples;
    }

    /// <summary>Adds the tone into the samples from their start, scaled by <paramref name="gain"/>.</summary>
    public void RenderInto(Span<float> into, float gain = 1f) => Cursor().AddTo(into, gain);

    /// <summary>The tone rendered a piece at a time, from its start.</summary>
    public ToneCursor Cursor() => new(this);

    /// <summary>The frequency <paramref name="time"/> seconds in, with the wobble.</summary>
    internal double FrequencyAt(double time)
    {
        var f = Pitch.At(time);
        if (VibratoDepth != 0) f *= Math.Pow(2, VibratoDepth * Math.Sin(2 * Math.PI * VibratoRate * time) / 12);
        return f;
    }

    /// <summary>This tone as a voicing: each note takes its frequency (keeping the glide's shape), length and velocity.</summary>
    public Voicing ToVoicing() => (frequency, gate, velocity) => [this with { Pitch = Pitch.StartingAt(frequency), Gate = gate, Volume = Volume * velocity }];

    /// <summary>This tone as an instrument: each note takes its frequency (keeping the glide's shape), length and velocity.</summary>
    public Instrument ToInstrument()
    {
        var buffer = new NoteBuffer();
        return (frequency, gate, velocity) =>
        {
            var note = this with { Pitch = Pitch.StartingAt(frequency), Gate = gate, Volume = Volume * velocity };
            var samples = buffer.Silence(Pcm.Frames(note.Seconds));
            note.RenderInto(samples);
            return samples;
        };
    }
}
