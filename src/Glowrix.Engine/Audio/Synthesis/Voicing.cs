namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// The tones one note of an instrument sounds together, for a frequency in Hz, the seconds it is held and a velocity
/// from 0 to 1. Unlike an <see cref="Instrument"/>'s samples, tones can be rendered a piece at a time
/// (<see cref="ToneLoop"/>). The note lasts as long as its first tone.
/// </summary>
public delegate Tone[] Voicing(double frequency, double gateSeconds, float velocity);
