using System.Text;

namespace Glowrix.Engine.Audio;

/// <summary>
/// A named sound: float PCM at <see cref="SampleRate"/>, mono or interleaved stereo. A generated clip is
/// rendered on a background thread; until it is ready, music waits for it in silence and one-shots of it
/// are skipped (a click heard late is worse than one not heard). While a host holds rendering back
/// (<see cref="HoldRendering"/>), generated clips wait to start. A streamed clip (<see cref="Stream"/>) holds no
/// samples: each playing of it renders its loop a few seconds ahead of where it is heard.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private static readonly Lock HoldLock = new();
    private static readonly List<AudioClip> Held = [];
    private static int holds;

    private readonly float expectedSeconds;
    private readonly Func<float[]>? render;
    private readonly Func<ISoundLoop>? open;
    private readonly TaskCompletionSource? rendered;
    private volatile float[]? samples;
    private volatile bool streamReady;
    private int streamFrames;
    private ClipStream? firstStream;

    /// <summary>A clip over samples already rendered; it is ready at once.</summary>
    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Channels = CheckChannels(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException("Stereo samples must come in left and right pairs.", nameof(samples));
        this.samples = samples;
        WhenReady = Task.CompletedTask;
    }

    private AudioClip(string name, float seconds, int channels, Func<float[]>? render, Func<ISoundLoop>? open)
    {
        Name = name;
        Channels = CheckChannels(channels);
        expectedSeconds = seconds;
        this.render = render;
        this.open = open;
        rendered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        WhenReady = rendered.Task;
        lock (HoldLock)
        {
            if (holds > 0)
            {
                Held.Add(this);
                return;
            }
        }
        StartRendering();
    }

    /// <summary>Where generated clips are rendered; a host may give them threads of low priority.</summary>
    public static TaskScheduler RenderingScheduler { get; set; } = TaskScheduler.Default;

    public string Name { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    /// <summary>True once the samples are rendered (for a streamed clip: once its first seconds are).</summary>
    public bool IsReady => samples is not null || streamReady;

    /// <summary>True for a clip made as it plays, which holds no samples (<see cref="Stream"/>).</summary>
    public bool IsStreamed => open is not null;

    /// <summary>Completes when the samples are rendered; faults if rendering failed.</summary>
    public Task WhenReady { get; }

    /// <summary>Why rendering failed, or null.</summary>
    public Exception? Error => WhenReady.IsFaulted ? WhenReady.Exception?.InnerException : null;

    /// <summary>Sample frames (one value per channel each); 0 until ready.</summary>
    public int FrameCount => streamReady ? streamFrames : (samples?.Length ?? 0) / Channels;

    /// <summary>Length in seconds; until a generated clip is ready, the length it was announced with.</summary>
    public float Seconds => IsReady ? (float)FrameCount / SampleRate : expectedSeconds;

    /// <summary>The samples held, empty until ready and for a streamed clip (<see cref="ToSamples"/> renders those).</summary>
    public ReadOnlyMemory<float> Samples => samples;

    /// <summary>Samples for the mixer; null until ready.</summary>
    internal float[]? Data => samples;

    /// <summary>Set once a failed rendering has been written to a log, so it is reported only once.</summary>
    internal bool FailureReported { get; set; }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> produces on a background thread; <paramref name="seconds"/>
    /// is its announced length.
    /// </summary>
    public static AudioClip Generate(string name, float seconds, Func<float[]> render, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new AudioClip(name, seconds, channels, render, null);
    }

    /// <summary>
    /// A looping clip made as it plays: <paramref name="open"/> gives a fresh loop from its start for each playing, and
    /// a worker keeps a few seconds of it rendered ahead, so the clip never holds its whole length. The first loop is
    /// opened and its first seconds rendered on a background thread; the clip is ready once they are.
    /// </summary>
    public static AudioClip Stream(string name, float seconds, Func<ISoundLoop> open, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(open);
        return new AudioClip(name, seconds, channels, null, open);
    }

    /// <summary>
    /// Holds back the rendering of clips generated from now on until every hold is disposed, when they all start: a
    /// host that opens its window lets nothing else take the processor from it, and sounds wait until it is up.
    /// </summary>
    public static IDisposable HoldRendering()
    {
        lock (HoldLock) holds++;
        return new RenderingHold();
    }

    /// <summary>Writes the clip as a 16-bit PCM WAV file, for listening to it outside the game.</summary>
    public void ToWav(Stream stream)
    {
        var data = ToSamples();
        const int bytesPerSample = 2;
        var dataBytes = data.Length * bytesPerSample;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)Channels);
        w.Write(SampleRate);
        w.Write(SampleRate * Channels * bytesPerSample);
        w.Write((short)(Channels * bytesPerSample));
        w.Write((short)(bytesPerSample * 8));
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in data) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    /// <summary>The clip's samples whole: those held, or a streamed clip's loop rendered once through (for listening to
    /// it outside the game, not for playing).</summary>
    public float[] ToSamples()
    {
        if (!IsReady) throw new InvalidOperationException($"Audio clip {Name} is not ready.");
        if (samples is { } held) return held;
        var whole = new float[streamFrames * Channels];
        open!().Render(whole);
        return whole;
    }

    public override string ToString() => Name;

    /// <summary>A playing of a streamed clip from its start: the one readied with the clip, then fresh ones.</summary>
    internal ClipStream OpenStream()
    {
        if (Interlocked.Exchange(ref firstStream, null) is { } first) return first;
        var stream = new ClipStream(open!(), Channels);
        stream.Consume(0);
        return stream;
    }

    private void StartRendering() => Task.Factory.StartNew(() =>
    {
        try
        {
            if (open is not null) OpenFirstStream();
            else Publish(render!());
            rendered!.SetResult();
        }
        catch (Exception e)
        {
            rendered!.SetException(e);
        }
    }, CancellationToken.None, TaskCreationOptions.DenyChildAttach, RenderingScheduler);

    private void OpenFirstStream()
    {
        var loop = open!();
        if (loop.Frames <= 0) throw new InvalidOperationException($"Audio clip {Name}: a streamed loop needs at least one frame.");
        var stream = new ClipStream(loop, Channels);
        stream.Fill();
        streamFrames = loop.Frames;
        firstStream = stream;
        streamReady = true;
    }

    private void Publish(float[] pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (pcm.Length % Channels != 0)
            throw new InvalidOperationException($"Audio clip {Name}: stereo samples must come in left and right pairs.");
        samples = pcm;
    }

    private static void Release()
    {
        AudioClip[] waiting;
        lock (HoldLock)
        {
            if (--holds > 0) return;
            waiting = [.. Held];
            Held.Clear();
        }
        foreach (var clip in waiting) clip.StartRendering();
    }

    private sealed class RenderingHold : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0) Release();
        }
    }

    private static int CheckChannels(int channels) =>
        channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
}
