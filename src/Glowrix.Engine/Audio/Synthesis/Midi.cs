namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>Notes by MIDI number: 60 is middle C, 69 is the A at 440 Hz, 12 steps an octave.</summary>
public static class Midi
{
    public static double Frequency(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);
}
