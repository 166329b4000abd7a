using Glowrix.Engine.Audio;
using Glowrix.Engine.Audio.Synthesis;

namespace Glowrix.Content.Sounds;

/// <summary>
/// A calm looping track described by its tempo, key and chord progression; pads hold the chords, an
/// arpeggio walks through them and a soft bass marks each bar. Rendered once, on a background thread.
/// </summary>
public sealed record MusicTrack(string Name, double BeatsPerMinute, int RootNote, int[][] Chords)
{
    /// <summary>Arpeggio steps per beat (2 = eighth notes).</summary>
    public int ArpeggioSteps { get; init; } = 2;

    /// <summary>Arpeggio pattern: indexes into the chord tones, -1 for a rest.</summary>
    public int[] Pattern { get; init; } = [0, 1, 2, 1, 3, 2, 1, 2];

    public Waveform PadWaveform { get; init; } = Waveform.Triangle;
    public Waveform LeadWaveform { get; init; } = Waveform.Sine;

    /// <summary>Times the progression is played: bars = chords × repeats.</summary>
    public int Repeats { get; init; } = 2;

    public float Brightness { get; init; } = 2600f;

    public double Seconds => Chords.Length * Repeats * 4 * 60.0 / BeatsPerMinute;

    public AudioClip ToClip() => AudioClip.Generate(Name, (float)Seconds, Render, channels: 2);

    /// <summary>Renders the loop as interleaved stereo: the arpeggio slightly left, its echo right.</summary>
    public float[] Render()
    {
        var pads = new NoteSequencer(BeatsPerMinute) { LengthBeats = Chords.Length * Repeats * 4 };
        var lead = new NoteSequencer(BeatsPerMinute) { LengthBeats = pads.LengthBeats };
        var pad = Pad();
        var pluck = Lead();
        var bass = Bass();
        for (var bar = 0; bar < Chords.Length * Repeats; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var beat = bar * 4.0;
            foreach (var tone in chord) pads.Add(pad, RootNote + tone, beat, 4, 0.55f);
            pads.Add(bass, RootNote - 12 + chord[0], beat, 1.5, 0.8f);
            pads.Add(bass, RootNote - 12 + chord[0], beat + 2.5, 1, 0.5f);
            var steps = 4 * ArpeggioSteps;
            for (var s = 0; s < steps; s++)
            {
                var index = Pattern[s % Pattern.Length];
                if (index < 0) continue;
                var octave = index / chord.Length;
                var note = RootNote + 12 + chord[index % chord.Length] + 12 * octave;
                var accent = s % ArpeggioSteps == 0 ? 0.5f : 0.35f;
                lead.Add(pluck, note, beat + (double)s / ArpeggioSteps, 1.0 / ArpeggioSteps, accent);
            }
        }
        // Pads and lead are rendered into the two sides of the buffer the track ends in, then mixed in place pair by pair.
        var frames = Pcm.Frames(pads.Seconds);
        var stereo = new float[frames * 2];
        pads.RenderLoopInto(stereo, channel: 0, channels: 2);
        lead.RenderLoopInto(stereo, channel: 1, channels: 2);
        OnePoleFilter.LowPass(Brightness).Apply(stereo, channel: 0, channels: 2);
        var echo = new Echo((float)(60.0 / BeatsPerMinute * 0.75), 0.35f, 0.4f).Line();
        for (var i = 0; i < frames; i++)
        {
            var chords = stereo[2 * i];
            var dry = stereo[2 * i + 1];
            var wet = echo.Next(dry) - dry;
            stereo[2 * i] = chords + dry * 0.9f + wet * 0.3f;
            stereo[2 * i + 1] = chords + dry * 0.6f + wet * 0.8f;
        }
        Pcm.Normalize(stereo, 0.6f);
        return stereo;
    }

    private Instrument Pad()
    {
        var a = new Tone { Waveform = PadWaveform, Envelope = new Envelope(0.8f, 1.5f, 0.7f, 1.2f), Volume = 0.16f };
        var b = a with { Waveform = Waveform.Sine, Volume = 0.12f };
        var buffer = new NoteBuffer();
        return (f, gate, v) =>
        {
            var first = a with { Pitch = Sweep.Constant(f * 1.003), Gate = gate, Volume = a.Volume * v };
            var x = buffer.Silence(Pcm.Frames(first.Seconds));
            first.RenderInto(x);
            (b with { Pitch = Sweep.Constant(f * 0.997), Gate = gate, Volume = b.Volume * v }).RenderInto(x);
            return x;
        };
    }

    private Instrument Lead() =>
        new Tone { Waveform = LeadWaveform, Envelope = Envelope.Percussive(0.004f, 0.45f), Volume = 0.22f }.ToInstrument();

    private static Instrument Bass() =>
        new Tone { Waveform = Waveform.Sine, Envelope = new Envelope(0.01f, 0.4f, 0.5f, 0.3f), Volume = 0.35f }.ToInstrument();
}
