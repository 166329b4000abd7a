/*
 * Checks the sound synthesis parts numerically, from single oscillators, envelopes and filters up
 * to whole tones, note sequences and loops rendered in pieces. Run turns an oscillator into
 * samples, and UpwardCrossings and Pcm.Peak reduce samples to a pitch and a level that can be
 * compared. Sample positions are written as seconds through Pcm.Frames. The tests share no state,
 * but oscillators and filters carry state from sample to sample, so each measurement starts with a
 * new one.
 */
using Glowrix.Engine.Audio;
using Glowrix.Engine.Audio.Synthesis;

namespace Glowrix.Engine.Tests.Audio;

public class SynthesisTests
{
    private static float[] Run(Oscillator oscillator, double frequency, double seconds)
    {
        var samples = new float[Pcm.Frames(seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = oscillator.Next(frequency);
        return samples;
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, about one per cycle. A wave that starts at or
    /// above zero has no crossing at its first sample, so 441 cycles may count as 440.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        var n = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.SoftSquare)]
    [InlineData(Waveform.Saw)]
    public void Each_periodic_waveform_runs_at_the_asked_pitch_within_full_scale(Waveform waveform)
    {
        var samples = Run(new Oscillator(waveform), 441, 1.0);

        Assert.InRange(UpwardCrossings(samples), 440, 441);
        Assert.InRange(Pcm.Peak(samples), 0.9f, 1.001f);
    }

    [Fact]
    public void Noise_repeats_from_its_seed_and_differs_between_seeds()
    {
        var a = Run(new Oscillator(Waveform.Noise, seed: 7), 0, 0.01);
        var b = Run(new Oscillator(Waveform.Noise, seed: 7), 0, 0.01);
        var c = Run(new Oscillator(Waveform.Noise, seed: 8), 0, 0.01);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // An average near zero shows that the noise has no constant offset.
        Assert.InRange(a.Average(), -0.1, 0.1);
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.05, 0.5f)]
    [InlineData(0.1, 1f)]
    [InlineData(0.15, 0.625f)]
    [InlineData(0.2, 0.5f)]
    [InlineData(0.45, 0.5f)]
    [InlineData(0.6, 0.125f)]
    [InlineData(0.7, 0f)]
    [InlineData(-1.0, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(double time, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        // Attack runs to 0.1 s, decay to 0.2 s, the hold to the gate at 0.5 s and release to 0.7
        // s. Attack is linear, but the falls are curved: halfway through decay the level is 0.5 +
        // 0.5 x 0.5² = 0.625, and halfway through release it is 0.5 x 0.5² = 0.125. Times before
        // the note or after its release give 0.
        Assert.Equal(level, envelope.Level(time, gate: 0.5), 1e-5f);
    }

    [Fact]
    public void A_note_let_go_during_its_attack_releases_from_where_it_got_to()
    {
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        // Let go at 0.05 s, the attack has reached 0.5. At 0.15 s half of the 0.2 s release is
        // left, and 0.5² = 0.25 of that level remains.
        Assert.Equal(0.5f * 0.25f, envelope.Level(0.15, gate: 0.05), 1e-5f);
        // A percussive envelope has died away by 0.2 s even though the gate is held for 1 s.
        Assert.Equal(0f, Envelope.Percussive(0.01f, 0.1f).Level(0.2, gate: 1.0));
    }

    /// <summary>
    /// The glide multiplies the frequency evenly over time: halfway through an octave it is 440 x
    /// √2 = 622.254, not the 660 of a straight line. Past its end the sweep holds the final pitch.
    /// </summary>
    [Theory]
    [InlineData(0.0, 440.0)]
    [InlineData(0.5, 622.254)]
    [InlineData(1.0, 880.0)]
    [InlineData(3.0, 880.0)]
    public void A_pitch_sweep_glides_in_even_musical_steps(double time, double frequency) =>
        Assert.Equal(frequency, new Sweep(440, 880, 1.0).At(time), 3);

    /// <summary>
    /// Note 69 is 440 Hz and each semitone is a factor of 2^(1/12), so note 60 is 440 x 2^(-9/12) =
    /// 261.626.
    /// </summary>
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(60, 261.626)]
    public void Midi_numbers_give_equal_tempered_frequencies(int note, double frequency) =>
        Assert.Equal(frequency, Midi.Frequency(note), 3);

    [Fact]
    public void Low_pass_keeps_low_tones_and_high_pass_keeps_high_ones()
    {
        float Through(OnePoleFilter filter, double frequency)
        {
            var samples = Run(new Oscillator(Waveform.Sine), frequency, 0.2);
            filter.Apply(samples);
            // Only the second half is measured, because the filter's response to the tone's sudden
            // start would distort the peak.
            return Pcm.Peak(samples.AsSpan(Pcm.Frames(0.1)));
        }

        Assert.True(Through(OnePoleFilter.LowPass(500), 100) > 0.9f);
        Assert.True(Through(OnePoleFilter.LowPass(500), 10000) < 0.1f);
        Assert.True(Through(OnePoleFilter.HighPass(500), 10000) > 0.9f);
        Assert.True(Through(OnePoleFilter.HighPass(500), 50) < 0.15f);
    }

    [Fact]
    public void An_echo_repeats_a_sound_fainter_each_time_and_keeps_its_tail()
    {
        var click = new float[Pcm.Frames(0.3)];
        click[0] = 1f;

        var echoed = new Echo(DelaySeconds: 0.1f, Feedback: 0.5f, Wet: 0.8f).Apply(click, tailSeconds: 0.2);

        Assert.Equal(Pcm.Frames(0.5), echoed.Length);
        Assert.Equal(1f, echoed[0]);
        // The first repeat has the wet level 0.8, and feedback halves each later one: 0.4, 0.2,
        // 0.1. The next would fall at 0.5 s, just past the end of the 0.3 s input plus 0.2 s tail,
        // so the sum stops at 2.5.
        Assert.Equal(0.8f, echoed[Pcm.Frames(0.1)], 1e-6f);
        Assert.Equal(0.4f, echoed[Pcm.Frames(0.2)], 1e-6f);
        Assert.Equal(0.1f, echoed[Pcm.Frames(0.4)], 1e-6f);
        Assert.Equal(1f + 0.8f + 0.4f + 0.2f + 0.1f, echoed.Sum(), 1e-4f);
    }

    [Fact]
    public void A_tone_lasts_its_gate_and_release_and_starts_and_ends_quietly()
    {
        var tone = new Tone { Waveform = Waveform.Sine, Pitch = Sweep.Constant(441), Gate = 0.3, Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.2f), Volume = 0.8f };

        var samples = tone.Render();

        // 0.3 s of gate plus 0.2 s of release.
        Assert.Equal(Pcm.Frames(0.5), samples.Length);
        Assert.InRange(Pcm.Peak(samples), 0.7f, 0.8f);
        Assert.True(Pcm.Peak(samples.AsSpan(0, 40)) < 0.1f);
        Assert.True(Pcm.Peak(samples.AsSpan(samples.Length - 200)) < 0.01f);
    }

    [Fact]
    public void A_tone_as_an_instrument_plays_the_notes_pitch_length_and_velocity()
    {
        var instrument = new Tone { Waveform = Waveform.Square, Envelope = new Envelope(0f, 0f, 1f, 0f), Volume = 0.5f }.ToInstrument();

        var note = instrument(Midi.Frequency(69), 1.0, 0.5f);

        Assert.Equal(AudioClip.SampleRate, note.Length);
        // The pitch comes from note 69, 440 Hz, not from the tone itself. The peak is the tone's
        // volume times the velocity, 0.5 x 0.5 = 0.25.
        Assert.InRange(UpwardCrossings(note), 439, 440);
        Assert.InRange(Pcm.Peak(note), 0.24f, 0.2501f);
    }

    [Fact]
    public void The_sequencer_places_notes_on_beats_and_wraps_ringing_tails_into_a_loop()
    {
        // A marker instrument: the note's level for its held time, then a tail at a quarter of it.
        Instrument marker = (_, gate, velocity) =>
            Enumerable.Repeat(velocity, Pcm.Frames(gate)).Concat(Enumerable.Repeat(velocity / 4, Pcm.Frames(0.25))).ToArray();
        // At 120 beats per minute a beat lasts 0.5 s, so four beats make a 2 s loop.
        var sequencer = new NoteSequencer(beatsPerMinute: 120) { LengthBeats = 4 };
        // The -1 is a rest: it takes up beat 1 but adds no note, which is why three notes are
        // counted in all.
        sequencer.AddLine(marker, startBeat: 0, stepBeats: 1, [60, -1, 62], velocity: 0.4f);
        sequencer.Add(marker, 64, beat: 3, beats: 1, velocity: 0.8f);

        var loop = sequencer.Render();
        var open = sequencer.Render(loop: false);

        Assert.Equal(3, sequencer.NoteCount);
        Assert.Equal(Pcm.Frames(2.0), loop.Length);
        // The last note is held from 1.5 s to 2 s, and its 0.25 s tail of 0.8 / 4 = 0.2 wraps
        // round onto the first note's 0.4.
        Assert.Equal(0.4f + 0.2f, loop[0], 1e-6f);
        Assert.Equal(0.1f, loop[Pcm.Frames(0.6)], 1e-6f);
        // The first note's tail ends at 0.75 s and the rest adds nothing, so 0.9 s is silent.
        Assert.Equal(0f, loop[Pcm.Frames(0.9)]);
        Assert.Equal(0.4f, loop[Pcm.Frames(1.1)], 1e-6f);
        Assert.Equal(0.8f, loop[Pcm.Frames(1.9)], 1e-6f);
        // Without looping, the last tail is kept past the end, 2 + 0.25 s, and no longer sounds
        // over the first note.
        Assert.Equal(Pcm.Frames(2.25), open.Length);
        Assert.Equal(0.4f, open[0], 1e-6f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(5000)]
    [InlineData(100_000)]
    public void A_tone_loop_in_pieces_is_the_sequencers_loop_to_the_bit_with_the_tail_past_its_end_at_its_start(int piece)
    {
        // A glide with vibrato on noise and a square: a tone joined late must pick up its oscillator where it would be.
        var pluck = new Tone { Waveform = Waveform.Square, Pitch = new Sweep(440, 220, 0.3), VibratoDepth = 0.5f, Envelope = new Envelope(0.01f, 0.2f, 0.4f, 0.3f), Volume = 0.3f };
        var hiss = new Tone { Waveform = Waveform.Noise, Envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.4f), Volume = 0.2f, Seed = 7 };
        Voicing both = (f, gate, v) => [pluck.ToVoicing()(f, gate, v)[0], hiss.ToVoicing()(f, gate, v)[0]];
        // Gives the sequencer finished samples made from the same tones that the loop receives as
        // tones.
        Instrument whole = (f, gate, v) =>
        {
            var tones = both(f, gate, v);
            var x = new float[Pcm.Frames(tones[0].Seconds)];
            foreach (var t in tones) t.RenderInto(x);
            return x;
        };
        var sequencer = new NoteSequencer(beatsPerMinute: 120) { LengthBeats = 2 };
        // The loop lasts 1 s. Note 67 is held from 0.75 s to 1.125 s, across the end, and note 72
        // is let go at 0.975 s with its release still to come, so both must carry on at the start.
        var loop = new ToneLoop(beatsPerMinute: 120, lengthBeats: 2);
        (int Note, double Beat, double Beats)[] notes = [(60, 0, 1), (64, 0.5, 0.5), (67, 1.5, 0.75), (72, 1.75, 0.2)];
        // Both sides get the notes in the same order, since float sums can change in their last
        // bits when the order changes.
        foreach (var (note, beat, beats) in notes)
        {
            sequencer.Add(whole, note, beat, beats, 0.8f);
            loop.Add(both, note, beat, beats, 0.8f);
        }
        var expected = sequencer.Render();

        // Twice round, in pieces that fall anywhere: the second time round is the first again.
        var pieces = new float[2 * loop.Frames];
        // The last piece is cut to what remains, so a piece size beyond the whole buffer renders
        // both rounds in one call.
        for (var at = 0; at < pieces.Length; at += piece) loop.RenderNext(pieces.AsSpan(at, Math.Min(piece, pieces.Length - at)), 0, 1);

        Assert.Equal(expected.Length, loop.Frames);
        // Compared without a tolerance: joining a tone in the middle must give the very same
        // floats as rendering it whole.
        Assert.Equal([.. expected, .. expected], pieces);
    }

    [Fact]
    public void Panning_places_a_sound_between_the_sides_and_normalising_sets_its_peak()
    {
        float[] mono = [0.5f, -0.25f];

        // Centred, each sample goes to both sides at its own level. Panned fully left, the right
        // side is silent and the left is louder than the mono sample.
        Assert.Equal([0.5f, 0.5f, -0.25f, -0.25f], Pcm.ToStereo(mono), new Near());
        var left = Pcm.ToStereo(mono, pan: -1f);
        Assert.Equal(0f, left[1], 1e-6f);
        Assert.True(left[0] > 0.5f);

        Pcm.Normalize(mono, peak: 0.9f);
        // The scale is 0.9 / 0.5 = 1.8, applied in place, so -0.25 becomes -0.45 and the balance
        // between samples is kept.
        Assert.Equal([0.9f, -0.45f], mono, new Near());
    }

    /// <summary>
    /// Compares floats within a millionth. Closeness cannot be mirrored in a hash, so the hash is
    /// constant and values that compare equal never differ in it.
    /// </summary>
    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-6f;
        public int GetHashCode(float obj) => 0;
    }
}
