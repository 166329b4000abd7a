namespace Glowrix.Engine.Audio;

/// <summary>
/// A looping sound made as it plays, for music too long to hold whole (<see cref="AudioClip.Stream"/>): each call
/// gives the next frames, back at the loop's start after its end, the same samples every time round.
/// </summary>
public interface ISoundLoop
{
    /// <summary>Sample frames in the loop.</summary>
    int Frames { get; }

    /// <summary>Writes the next frames (interleaved when stereo) over <paramref name="samples"/>.</summary>
    void Render(Span<float> samples);
}
