namespace Glowrix.Engine.Audio;

/// <summary>
/// Plays one clip in a loop. <see cref="Play"/> always starts from the beginning; a clip still being
/// rendered counts as playing and is heard from its start as soon as it is ready.
/// </summary>
public sealed class MusicPlayer : AudioPlayer
{
    private AudioClip? clip;
    private Voice voice;

    /// <summary>The clip to loop. Giving another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            Stop();
            clip = value;
        }
    }

    public override bool IsPlaying => voice.Active;

    /// <summary>True while playing a clip that is not rendered yet.</summary>
    public bool IsWaitingForClip => voice.Active && !voice.Clip!.IsReady;

    /// <summary>Seconds into the clip; 0 when stopped or waiting for the clip. (Scene time stays on <c>Scene.Time</c>.)</summary>
    public new float Time => voice.Active ? (float)voice.Position / AudioClip.SampleRate : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        var c = clip ?? throw new InvalidOperationException($"{this} has no clip to play.");
        _ = Mixer;
        ReportIfFailed(c);
        voice = new Voice { Clip = c, Gain = 1f, Loop = true };
    }

    public override void Stop() => voice = default;

    protected internal override void Update()
    {
        if (IsWaitingForClip) ReportIfFailed(voice.Clip!);
    }

    internal override void Render(Span<float> stereo, float gain)
    {
        if (voice.Active) voice.Render(stereo, gain);
    }

    internal override void Advance(long frames)
    {
        if (voice.Active) voice.Advance(frames);
    }
}
