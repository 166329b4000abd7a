namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>
/// Renders one note as mono samples: a frequency in Hz, the seconds it is held, and a velocity from 0 to 1.
/// The samples may run past the held time (a release or a ringing tail). They may lie in the instrument's own
/// buffer, good until its next note (<see cref="NoteBuffer"/>): a piece of music renders hundreds of notes, and a
/// fresh array for each would be garbage of many times the piece's size.
/// </summary>
public delegate ReadOnlySpan<float> Instrument(double frequency, double gateSeconds, float velocity);
