using Glowrix.Engine.Audio.Synthesis;

namespace Glowrix.Content.Sounds;

/// <summary>The game's music, each track a loop of at least 30 seconds.</summary>
public static class Tracks
{
    /// <summary>The default music: a slow, warm progression in D major (I–vi–IV–V, then ii–V–I–I).</summary>
    public static readonly MusicTrack Glow = new("Glow", 92, 62,
        [[0, 4, 7, 11], [9, 12, 16, 19], [5, 9, 12, 16], [7, 11, 14, 17], [2, 5, 9, 12], [7, 11, 14, 17], [0, 4, 7, 14], [0, 4, 7, 11]]);

    public static readonly MusicTrack Nebula = new("Nebula", 76, 57,
        [[0, 3, 7, 10], [8, 12, 15, 19], [5, 8, 12, 15], [10, 14, 17, 21]])
    {
        Repeats = 3,
        PadWaveform = Waveform.SoftSquare,
        Brightness = 1600,
        Pattern = [0, 2, 1, 3, 2, -1, 1, 2],
    };

    public static readonly MusicTrack Tide = new("Tide", 104, 64,
        [[0, 4, 7, 9], [5, 9, 12, 16], [2, 5, 9, 12], [7, 11, 14, 17]])
    {
        Repeats = 4,
        ArpeggioSteps = 4,
        Pattern = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 4, 3, 2, 1, 2, 3],
        LeadWaveform = Waveform.Triangle,
    };

    public static readonly MusicTrack Ember = new("Ember", 84, 60,
        [[0, 3, 7, 12], [5, 8, 12, 15], [7, 10, 14, 17], [3, 7, 10, 14]])
    {
        Repeats = 3,
        PadWaveform = Waveform.Saw,
        Brightness = 1200,
        Pattern = [0, -1, 2, 1, -1, 3, 2, -1],
    };

    /// <summary>Slow and open, in B minor, for the northern lights: i–VI–III–VII under a gentle triangle arpeggio.</summary>
    public static readonly MusicTrack Aurora = new("Aurora", 72, 59,
        [[0, 3, 7, 10], [8, 12, 15, 19], [3, 7, 10, 14], [10, 14, 17, 21]])
    {
        Repeats = 3,
        PadWaveform = Waveform.Sine,
        LeadWaveform = Waveform.Triangle,
        Brightness = 2000,
        Pattern = [0, 1, 2, 3, 2, 1, -1, 2],
    };

    /// <summary>Sparse and drifting, in D major sevenths, for a sky of stars: one note a beat with long rests.</summary>
    public static readonly MusicTrack Drift = new("Drift", 66, 62,
        [[0, 4, 7, 11], [5, 9, 12, 16], [2, 5, 9, 12], [7, 11, 14, 18]])
    {
        Repeats = 3,
        ArpeggioSteps = 1,
        Pattern = [0, 2, -1, 3],
        Brightness = 1800,
    };
}
