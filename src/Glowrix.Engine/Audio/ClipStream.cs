namespace Glowrix.Engine.Audio;

/// <summary>
/// One playing of a streamed clip: a ring of a few seconds that a worker keeps rendered ahead of the voice reading it.
/// A voice heard never reads past what is rendered; it waits in silence instead, as for a clip still being made. Without a
/// device, playback moves on with scene time as for any clip, and the worker renders its way to where it is.
/// </summary>
internal sealed class ClipStream
{
    /// <summary>Frames the ring holds, about three seconds: the worker tops it up once half is played.</summary>
    public const int Capacity = 1 << 17;

    private const int Piece = 4096;

    private readonly ISoundLoop loop;
    private readonly float[] ring;
    private readonly int channels;
    private long written;
    private long read;
    private int filling;

    public ClipStream(ISoundLoop loop, int channels)
    {
        this.loop = loop;
        this.channels = channels;
        ring = new float[Capacity * channels];
    }

    /// <summary>Rendered frames from the reading place up to the ring's end (at most <paramref name="frames"/>).</summary>
    public ReadOnlySpan<float> Readable(int frames)
    {
        var at = (int)(read & (Capacity - 1));
        var count = (int)Math.Clamp(Math.Min(Volatile.Read(ref written) - read, frames), 0, Capacity - at);
        return ring.AsSpan(at * channels, count * channels);
    }

    /// <summary>Moves the reading place on by frames read (or passed over in silence), and has the worker top up the ring.</summary>
    public void Consume(long frames)
    {
        Volatile.Write(ref read, read + frames);
        if (Volatile.Read(ref written) - read <= Capacity / 2 && Interlocked.CompareExchange(ref filling, 1, 0) == 0)
            Task.Factory.StartNew(Refill, CancellationToken.None, TaskCreationOptions.DenyChildAttach, AudioClip.RenderingScheduler);
    }

    /// <summary>Moves on without sound, past what is rendered if need be: the worker then renders its way there.</summary>
    public void Skip(long frames) => Consume(frames);

    /// <summary>Renders until the ring is full, on the calling thread.</summary>
    public void Fill()
    {
        while (true)
        {
            var ahead = written - Volatile.Read(ref read);
            if (ahead >= Capacity) return;
            var at = (int)(written & (Capacity - 1));
            var count = (int)Math.Min(Math.Min(Capacity - ahead, Capacity - at), Piece);
            loop.Render(ring.AsSpan(at * channels, count * channels));
            Volatile.Write(ref written, written + count);
        }
    }

    private void Refill()
    {
        // A loop that throws here stops being topped up, and its voice falls silent once the ring is played.
        do
        {
            Fill();
            Volatile.Write(ref filling, 0);
        } while (written - Volatile.Read(ref read) <= Capacity / 2 && Interlocked.CompareExchange(ref filling, 1, 0) == 0);
    }
}
