namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// Notes placed on beats in a loop, like a looping <see cref="NoteSequencer"/>, rendered a piece at a time in order:
/// the same samples as its loop rendered whole (a tail that rings past the end comes in at the start), while holding
/// only the notes sounding now, never the loop or a whole note.
/// </summary>
public sealed class ToneLoop
{
    // Notes are mixed through a scratch of this many frames, whatever the size of the piece asked for.
    private const int Piece = 4096;

    private readonly List<LoopNote> notes = [];
    private readonly float[] scratch = new float[Piece];
    private readonly double secondsPerBeat;
    private int frame;

    public ToneLoop(double beatsPerMinute, double lengthBeats)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthBeats);
        secondsPerBeat = 60.0 / beatsPerMinute;
        Frames = Pcm.Frames(lengthBeats * secondsPerBeat);
    }

    /// <summary>Sample frames in the loop.</summary>
    public int Frames { get; }

    /// <summary>Places a note: <paramref name="beat"/> is where it starts, <paramref name="beats"/> how long it is held.</summary>
    public ToneLoop Add(Voicing voicing, int midiNote, double beat, double beats, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(voicing);
        var tones = voicing(Midi.Frequency(midiNote), beats * secondsPerBeat, velocity);
        if (tones.Length == 0) throw new ArgumentException("A note sounds at least one tone.", nameof(voicing));
        var length = Pcm.Frames(tones[0].Seconds);
        if (length > Frames) throw new ArgumentException("A note may not last longer than the loop.", nameof(beats));
        notes.Add(new LoopNote(tones, Pcm.Frames(beat * secondsPerBeat) % Frames, length));
        return this;
    }

    /// <summary>Back to the loop's start.</summary>
    public void Restart()
    {
        frame = 0;
        foreach (var note in notes) note.Head = note.Tail = null;
    }

    /// <summary>Adds the loop's next frames into one channel of interleaved samples, coming back to its start after its end.</summary>
    public void RenderNext(Span<float> interleaved, int channel, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channel, channels);
        var total = interleaved.Length / channels;
        for (var done = 0; done < total;)
        {
            if (frame == Frames) Restart();
            var count = Math.Min(Math.Min(total - done, Piece), Frames - frame);
            var into = interleaved.Slice(done * channels);
            // Note by note in the order placed, as a whole rendering adds them: the sums come out the same to the bit.
            foreach (var note in notes)
            {
                var end = note.Start + note.Length;
                note.Head = Mix(note, note.Head, note.Start, Math.Min(end, Frames), 0, into, count, channel, channels);
                if (end > Frames) note.Tail = Mix(note, note.Tail, 0, end - Frames, Frames - note.Start, into, count, channel, channels);
            }
            frame += count;
            done += count;
        }
    }

    // Adds the part of one sounding of a note (loop frames from..to, the note's own frames from offset) that falls in
    // this piece; gives the tones' cursors to keep, or null once that sounding is over.
    private ToneCursor[]? Mix(LoopNote note, ToneCursor[]? cursors, int from, int to, int offset, Span<float> into, int count, int channel, int channels)
    {
        var lo = Math.Max(frame, from);
        var hi = Math.Min(frame + count, to);
        if (lo >= hi) return cursors;
        if (cursors is null)
        {
            cursors = new ToneCursor[note.Tones.Length];
            for (var i = 0; i < cursors.Length; i++)
            {
                cursors[i] = note.Tones[i].Cursor();
                cursors[i].Skip(offset + lo - from);
            }
        }
        var part = scratch.AsSpan(0, hi - lo);
        part.Clear();
        foreach (var cursor in cursors) cursor.AddTo(part);
        for (int i = 0, at = (lo - frame) * channels + channel; i < part.Length; i++, at += channels) into[at] += part[i];
        return hi == to ? null : cursors;
    }

    private sealed class LoopNote(Tone[] tones, int start, int length)
    {
        public Tone[] Tones { get; } = tones;
        public int Start { get; } = start;
        public int Length { get; } = length;
        public ToneCursor[]? Head { get; set; }
        public ToneCursor[]? Tail { get; set; }
    }
}
