namespace Glowrix.Engine.Audio;

/// <summary>One clip sounding on a player: where it is, how loud, whether it loops.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public int Position;
    public float Gain;
    public bool Loop;
    public long Serial;

    /// <summary>Where a streamed clip is read from; opened at the first sound once the clip is ready.</summary>
    public ClipStream? Stream;

    public readonly bool Active => Clip is not null;

    /// <summary>
    /// Adds the voice into interleaved stereo and moves it on; false once a one-shot has ended.
    /// A clip still being rendered holds its place in silence.
    /// </summary>
    public bool Render(Span<float> stereo, float gain)
    {
        if (Clip!.IsStreamed) return RenderStream(stereo, gain);
        var data = Clip.Data;
        if (data is null) return true;
        var channels = Clip.Channels;
        var frames = data.Length / channels;
        if (frames == 0) return Loop;
        var g = gain * Gain;
        var outFrames = stereo.Length / 2;
        var written = 0;
        while (written < outFrames)
        {
            if (Position >= frames)
            {
                if (!Loop) return false;
                Position = 0;
            }
            var n = Math.Min(outFrames - written, frames - Position);
            if (g != 0f) Add(stereo.Slice(written * 2, n * 2), data.AsSpan(Position * channels, n * channels), channels, g);
            Position += n;
            written += n;
        }
        return Loop || Position < frames;
    }

    /// <summary>Moves the voice on without sound; false once a one-shot has ended.</summary>
    public bool Advance(long frames)
    {
        if (Clip!.IsStreamed) return AdvanceStream(frames);
        var data = Clip.Data;
        if (data is null) return true;
        var length = data.Length / Clip.Channels;
        if (length == 0) return Loop;
        if (Loop)
        {
            Position = (int)((Position + frames) % length);
            return true;
        }
        Position = (int)Math.Min(length, Position + frames);
        return Position < length;
    }

    // A streamed clip is heard as far as it is rendered; what is not rendered yet is waited for in silence, in place.
    private bool RenderStream(Span<float> stereo, float gain)
    {
        if (!Clip!.IsReady) return true;
        Stream ??= Clip.OpenStream();
        var frames = Clip.FrameCount;
        var channels = Clip.Channels;
        var g = gain * Gain;
        var outFrames = stereo.Length / 2;
        var written = 0;
        while (written < outFrames && (Loop || Position < frames))
        {
            var wanted = outFrames - written;
            var from = Stream.Readable(Loop ? wanted : Math.Min(wanted, frames - Position));
            if (from.IsEmpty) break;
            var n = from.Length / channels;
            if (g != 0f) Add(stereo.Slice(written * 2, n * 2), from, channels, g);
            Stream.Consume(n);
            Position = (Position + n) % frames;
            written += n;
            if (!Loop && Position == 0) return false;
        }
        return true;
    }

    private bool AdvanceStream(long frames)
    {
        if (!Clip!.IsReady) return true;
        Stream ??= Clip.OpenStream();
        var length = Clip.FrameCount;
        var moved = Loop ? frames : Math.Min(frames, length - Position);
        Stream.Skip(moved);
        var end = Position + moved;
        if (!Loop && end >= length) return false;
        Position = (int)(end % length);
        return true;
    }

    private static void Add(Span<float> into, ReadOnlySpan<float> from, int channels, float gain)
    {
        if (channels == 2)
        {
            for (var i = 0; i < from.Length; i++) into[i] += from[i] * gain;
            return;
        }
        for (var i = 0; i < from.Length; i++)
        {
            var s = from[i] * gain;
            into[2 * i] += s;
            into[2 * i + 1] += s;
        }
    }
}
