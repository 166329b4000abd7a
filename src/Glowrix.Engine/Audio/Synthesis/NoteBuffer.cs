namespace Glowrix.Engine.Audio.Synthesis;

/// <summary>One instrument's scratch for its notes, reused note after note; an instrument plays one note at a time.</summary>
public sealed class NoteBuffer
{
    private float[] samples = [];

    /// <summary>Silence of the given length, in place of the last note's samples.</summary>
    public Span<float> Silence(int frames)
    {
        if (samples.Length < frames) samples = new float[frames];
        var span = samples.AsSpan(0, frames);
        span.Clear();
        return span;
    }
}
