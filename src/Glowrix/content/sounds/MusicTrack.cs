using Glowrix.Engine.Audio;
using Glowrix.Engine.Audio.Synthesis;

namespace Glowrix.Content.Sounds;

/// <summary>
/// A calm looping track described by its tempo, key and chord progression; pads hold the chords, an
/// arpeggio walks through them and a soft bass marks each bar. Played, it is rendered as it is heard.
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

    /// <summary>The track as a clip made as it plays: a few seconds are rendered ahead of where it is heard, never the whole
    /// loop. Its level is measured once, by rendering it through before it is first heard.</summary>
    public AudioClip ToClip()
    {
        var gain = new Lazy<float>(MeasureGain, LazyThreadSafetyMode.ExecutionAndPublication);
        return AudioClip.Stream(Name, (float)Seconds, () => new TrackLoop(this, gain.Value), channels: 2);
    }

    /// <summary>Renders the loop whole as interleaved stereo: the arpeggio slightly left, its echo right.</summary>
    public float[] Render()
    {
        var loop = Loop();
        var stereo = new float[loop.Frames * 2];
        loop.Render(stereo);
        return stereo;
    }

    /// <summary>The track's loop from its start, a piece at a time, at the track's level (measured first).</summary>
    public ISoundLoop Loop() => new TrackLoop(this, MeasureGain());

    // The loop is normalised so its loudest point is at 0.6: its peak comes from one rendering through, in pieces.
    private float MeasureGain()
    {
        var loop = new TrackLoop(this, 1f);
        var piece = new float[2 * 4096];
        var peak = 0f;
        for (var done = 0; done < loop.Frames; done += piece.Length / 2)
        {
            var part = piece.AsSpan(0, 2 * Math.Min(piece.Length / 2, loop.Frames - done));
            loop.Render(part);
            peak = MathF.Max(peak, Pcm.Peak(part));
        }
        return peak > 0f ? 0.6f / peak : 1f;
    }

    private ToneLoop Pads()
    {
        var pads = new ToneLoop(BeatsPerMinute, Chords.Length * Repeats * 4);
        var pad = Pad();
        var bass = Bass();
        for (var bar = 0; bar < Chords.Length * Repeats; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var beat = bar * 4.0;
            foreach (var tone in chord) pads.Add(pad, RootNote + tone, beat, 4, 0.55f);
            pads.Add(bass, RootNote - 12 + chord[0], beat, 1.5, 0.8f);
            pads.Add(bass, RootNote - 12 + chord[0], beat + 2.5, 1, 0.5f);
        }
        return pads;
    }

    private ToneLoop Arpeggio()
    {
        var lead = new ToneLoop(BeatsPerMinute, Chords.Length * Repeats * 4);
        var pluck = Lead();
        for (var bar = 0; bar < Chords.Length * Repeats; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var beat = bar * 4.0;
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
        return lead;
    }

    /// <summary>
    /// The track a piece at a time: pads and lead are rendered into the two sides of the piece, the pads softened and the
    /// lead echoed, then mixed in place pair by pair and scaled to the track's level. Filter and echo run on from piece to
    /// piece and start afresh with the loop, as a whole rendering does.
    /// </summary>
    private sealed class TrackLoop(MusicTrack track, float gain) : ISoundLoop
    {
        private readonly ToneLoop pads = track.Pads();
        private readonly ToneLoop lead = track.Arpeggio();
        private OnePoleFilter filter = OnePoleFilter.LowPass(track.Brightness);
        private EchoLine echo = track.Echo().Line();
        private int frame;

        public int Frames => pads.Frames;

        public void Render(Span<float> samples)
        {
            for (var done = 0; done < samples.Length / 2;)
            {
                if (frame == Frames)
                {
                    frame = 0;
                    filter = OnePoleFilter.LowPass(track.Brightness);
                    echo = track.Echo().Line();
                }
                var count = Math.Min(samples.Length / 2 - done, Frames - frame);
                Mix(samples.Slice(2 * done, 2 * count));
                frame += count;
                done += count;
            }
        }

        private void Mix(Span<float> stereo)
        {
            stereo.Clear();
            pads.RenderNext(stereo, channel: 0, channels: 2);
            lead.RenderNext(stereo, channel: 1, channels: 2);
            filter.Apply(stereo, channel: 0, channels: 2);
            for (var i = 0; i < stereo.Length / 2; i++)
            {
                var chords = stereo[2 * i];
                var dry = stereo[2 * i + 1];
                var wet = echo.Next(dry) - dry;
                stereo[2 * i] = chords + dry * 0.9f + wet * 0.3f;
                stereo[2 * i + 1] = chords + dry * 0.6f + wet * 0.8f;
            }
            if (gain == 1f) return;
            for (var i = 0; i < stereo.Length; i++) stereo[i] *= gain;
        }
    }

    private Echo Echo() => new((float)(60.0 / BeatsPerMinute * 0.75), 0.35f, 0.4f);

    private Voicing Pad()
    {
        var a = new Tone { Waveform = PadWaveform, Envelope = new Envelope(0.8f, 1.5f, 0.7f, 1.2f), Volume = 0.16f };
        var b = a with { Waveform = Waveform.Sine, Volume = 0.12f };
        return (f, gate, v) =>
        [
            a with { Pitch = Sweep.Constant(f * 1.003), Gate = gate, Volume = a.Volume * v },
            b with { Pitch = Sweep.Constant(f * 0.997), Gate = gate, Volume = b.Volume * v },
        ];
    }

    private Voicing Lead() =>
        new Tone { Waveform = LeadWaveform, Envelope = Envelope.Percussive(0.004f, 0.45f), Volume = 0.22f }.ToVoicing();

    private static Voicing Bass() =>
        new Tone { Waveform = Waveform.Sine, Envelope = new Envelope(0.01f, 0.4f, 0.5f, 0.3f), Volume = 0.35f }.ToVoicing();
}
