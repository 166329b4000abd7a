namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// A tiny sequencer for writing music: notes by MIDI number placed on beats at a tempo, each played by
/// an instrument. Rendered as a loop, tails that ring past the end come back in at the start, so the
/// loop joins without a gap or a click.
/// </summary>
public sealed class NoteSequencer
{
    private readonly List<SequencedNote> notes = [];

    public NoteSequencer(double beatsPerMinute)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        BeatsPerMinute = beatsPerMinute;
    }

    public double BeatsPerMinute { get; }
    public double SecondsPerBeat => 60.0 / BeatsPerMinute;

    /// <summary>Length of the piece in beats; 0 means up to the end of the last note.</summary>
    public double LengthBeats { get; set; }

    public int NoteCount => notes.Count;

    /// <summary>Seconds the piece lasts (without tails).</summary>
    public double Seconds => EffectiveLengthBeats * SecondsPerBeat;

    /// <summary>Places a note: <paramref name="beat"/> is where it starts, <paramref name="beats"/> how long it is held.</summary>
    public NoteSequencer Add(Instrument instrument, int midiNote, double beat, double beats, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        notes.Add(new SequencedNote(instrument, midiNote, beat, beats, velocity));
        return this;
    }

    /// <summary>Places a line of notes one after another, each <paramref name="stepBeats"/> long; a negative number is a rest.</summary>
    public NoteSequencer AddLine(Instrument instrument, double startBeat, double stepBeats, ReadOnlySpan<int> midiNotes, float velocity = 1f)
    {
        for (var i = 0; i < midiNotes.Length; i++)
            if (midiNotes[i] >= 0) Add(instrument, midiNotes[i], startBeat + i * stepBeats, stepBeats, velocity);
        return this;
    }

    /// <summary>Renders mono samples; a loop is exactly the piece's length, otherwise tails are kept after it.</summary>
    public float[] Render(bool loop = true)
    {
        return loop ? RenderLoop() : RenderWithTails();
    }

    private float[] RenderLoop()
    {
        var output = new float[Pcm.Frames(Seconds)];
        RenderLoopInto(output, channel: 0, channels: 1);
        return output;
    }

    /// <summary>
    /// Adds the loop into one channel of interleaved samples that hold exactly the piece's length, so a piece of several
    /// parts can be mixed in the one buffer it ends in. Each note is mixed in as soon as it is rendered, so a long piece
    /// never holds all its notes at once.
    /// </summary>
    public void RenderLoopInto(Span<float> interleaved, int channel, int channels)
    {
        var end = Pcm.Frames(Seconds);
        if (interleaved.Length != end * channels) throw new ArgumentException("The samples are not the piece's length.", nameof(interleaved));
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channel, channels);
        if (end == 0) return;
        foreach (var n in notes)
        {
            var samples = n.Instrument(Midi.Frequency(n.MidiNote), n.Beats * SecondsPerBeat, n.Velocity);
            var start = Pcm.Frames(n.Beat * SecondsPerBeat);
            for (var i = 0; i < samples.Length; i++) interleaved[(((start + i) % end + end) % end) * channels + channel] += samples[i];
        }
    }

    private float[] RenderWithTails()
    {
        var rendered = new List<(int Start, float[] Samples)>(notes.Count);
        var end = Pcm.Frames(Seconds);
        foreach (var n in notes)
        {
            var samples = n.Instrument(Midi.Frequency(n.MidiNote), n.Beats * SecondsPerBeat, n.Velocity);
            var start = Pcm.Frames(n.Beat * SecondsPerBeat);
            rendered.Add((start, samples.ToArray()));
            end = Math.Max(end, start + samples.Length);
        }
        var output = new float[end];
        foreach (var (start, samples) in rendered) Pcm.Add(output, samples, start);
        return output;
    }

    private double EffectiveLengthBeats
    {
        get
        {
            if (LengthBeats > 0) return LengthBeats;
            var last = 0.0;
            foreach (var n in notes) last = Math.Max(last, n.Beat + n.Beats);
            return last;
        }
    }

    private readonly record struct SequencedNote(Instrument Instrument, int MidiNote, double Beat, double Beats, float Velocity);
}
