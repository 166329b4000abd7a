namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// Renders one note as mono samples: a frequency in Hz, the seconds it is held, and a velocity from 0 to 1.
/// The samples may run past the held time (a release or a ringing tail).
/// </summary>
public delegate float[] Instrument(double frequency, double gateSeconds, float velocity);
