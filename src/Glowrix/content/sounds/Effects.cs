/*
 * Synthesises the sound effects as float sample buffers built from tones, bells, plucks and
 * filtered noise. A recipe usually layers its parts through Mix, each at a start offset in
 * seconds, and Normalized then scales the sum to a peak. Layer volumes therefore only set the
 * balance between parts, while the last number sets how loud the effect is. Clip pairs a recipe
 * with a name and a length for the table in SoundLibrary.
 */
using Glowrix.Engine.Audio;
using Glowrix.Engine.Audio.Synthesis;
using static Glowrix.Content.Sounds.Voices;

namespace Glowrix.Content.Sounds;

/// <summary>
/// The game's sound effects, each short and distinct: a soft click for buttons, a rising shimmer when a
/// lamp charges, bells for stars and coins.
/// </summary>
internal static class Effects
{
    public static float[] Button() => Normalized(Mix(
        (0, new Tone { Waveform = Waveform.Sine, Pitch = new Sweep(1300, 900, 0.03), Envelope = Envelope.Percussive(0.001f, 0.05f), Gate = 0.05, Volume = 0.6f }.Render()),
        (0, Air(0.015, 5000, 0.2f))), 0.45f);

    public static float[] ObjRotate() => Normalized(Mix(
        (0, Air(0.09, 2200, 0.35f, seed: 7)),
        (0.01, new Tone { Waveform = Waveform.Triangle, Pitch = new Sweep(330, 520, 0.07), Envelope = Envelope.Percussive(0.004f, 0.08f), Gate = 0.08, Volume = 0.35f }.Render())), 0.4f);

    /// <summary>
    /// Both sweeps rise threefold, so the triangle stays at 3:2 above the sine throughout. The bell
    /// enters just before the gates close, on note 88 (about 1319 Hz), where the sine's sweep to
    /// 1320 ends.
    /// </summary>
    public static float[] LampCharged() => Normalized(Mix(
        (0, new Tone { Waveform = Waveform.Sine, Pitch = new Sweep(440, 1320, 0.3), Envelope = new Envelope(0.02f, 0.2f, 0.6f, 0.15f), Gate = 0.28, Volume = 0.5f, VibratoDepth = 0.25f, VibratoRate = 11 }.Render()),
        (0, new Tone { Waveform = Waveform.Triangle, Pitch = new Sweep(660, 1980, 0.3), Envelope = new Envelope(0.03f, 0.2f, 0.4f, 0.15f), Gate = 0.28, Volume = 0.2f }.Render()),
        (0.26, Bell(Note(88), 0.35, 0.25f))), 0.5f);

    public static float[] LampUncharged()
    {
        var s = new Tone { Waveform = Waveform.SoftSquare, Pitch = new Sweep(620, 180, 0.25), Envelope = new Envelope(0.005f, 0.2f, 0.3f, 0.08f), Gate = 0.2, Volume = 0.5f }.Render();
        // The filter changes the buffer in place and alters its peak, so it has to run before
        // Normalized.
        OnePoleFilter.LowPass(1400).Apply(s);
        return Normalized(s, 0.4f);
    }

    public static float[] LampComplete() => Normalized(Mix(
        (0.00, Bell(Note(72), 1.2, 0.5f)),
        (0.09, Bell(Note(76), 1.1, 0.45f)),
        (0.18, Bell(Note(79), 1.0, 0.45f)),
        (0.30, Bell(Note(84), 1.4, 0.5f))), 0.6f);

    public static float[] Star(int step)
    {
        int[] notes = [76, 79, 84];
        // The clamp keeps any step playable: 5 gives index 2 and root 84. The noise seed below
        // uses the unclamped step.
        var root = notes[Math.Clamp(step, 0, 2)];
        return Normalized(Mix(
            (0, Bell(Note(root), 0.9, 0.5f)),
            (0.05, Bell(Note(root + 12), 0.6, 0.2f)),
            (0, Air(0.05, 7000, 0.12f, seed: 11 + step))), 0.55f);
    }

    public static float[] CoinCollect() => Normalized(Mix(
        (0, Bell(Note(83), 0.18, 0.4f)),
        (0.05, Bell(Note(88), 0.3, 0.45f))), 0.35f);

    public static float[] CoinPurchase() => Normalized(Mix(
        (0, Air(0.04, 6000, 0.3f, seed: 5)),
        (0.02, Bell(Note(91), 0.2, 0.4f)),
        (0.09, Bell(Note(86), 0.25, 0.4f)),
        (0.16, Bell(Note(95), 0.45, 0.45f))), 0.5f);

    public static float[] CoinNotEnough()
    {
        var pulse = new Tone { Waveform = Waveform.SoftSquare, Pitch = Sweep.Constant(155), Envelope = new Envelope(0.005f, 0.05f, 0.7f, 0.05f), Gate = 0.09, Volume = 0.5f }.Render();
        // Mix adds into a new buffer, so one rendered pulse can serve for both buzzes.
        var s = Mix((0, pulse), (0.14, pulse));
        OnePoleFilter.LowPass(900).Apply(s);
        return Normalized(s, 0.45f);
    }

    public static float[] GameplayStar() => Normalized(Mix(
        (0, Bell(Note(91), 0.5, 0.4f)),
        (0.04, Bell(Note(96), 0.45, 0.3f)),
        (0, Air(0.08, 8000, 0.1f, seed: 21))), 0.45f);

    public static float[] Demo() => Normalized(Mix(
        (0, Pluck(Note(81), 0.25, 0.5f)),
        (0.06, Pluck(Note(88), 0.3, 0.35f))), 0.4f);

    /// <summary>
    /// The length is not measured from the samples here, so a change of timing in a recipe also
    /// concerns its row in SoundLibrary. LampComplete's last bell starts at 0.30 and lasts 1.4,
    /// which gives the 1.7 passed there.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, Func<float[]> render) => AudioClip.Generate(name, seconds, render);
}
