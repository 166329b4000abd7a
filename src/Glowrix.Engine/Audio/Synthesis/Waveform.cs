namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>The shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A band-limited square: bright, without the aliasing whistle of a plain one.</summary>
    Square,

    /// <summary>A rounded square (a driven sine): warm, hollow.</summary>
    SoftSquare,

    /// <summary>A band-limited rising saw.</summary>
    Saw,

    /// <summary>White noise, repeatable from its seed.</summary>
    Noise,
}
