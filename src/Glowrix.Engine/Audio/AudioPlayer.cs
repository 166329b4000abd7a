using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Audio;

/// <summary>
/// A component that plays clips into a group of the scene's mixer (the master group when no output is
/// set). Hiding or destroying its object stops it.
/// </summary>
public abstract class AudioPlayer : Component
{
    private AudioMixer? mixer;
    private AudioMixerGroup? output;
    private float volume = 1f;

    /// <summary>The mixer group this player feeds; null feeds the master group.</summary>
    public AudioMixerGroup? Output
    {
        get => output;
        set
        {
            if (value is not null && value.Mixer != Mixer)
                throw new ArgumentException("The group belongs to another scene's mixer.", nameof(value));
            output = value;
        }
    }

    /// <summary>Linear volume of the player, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public abstract bool IsPlaying { get; }

    /// <summary>Silences everything the player is playing.</summary>
    public abstract void Stop();

    /// <summary>The scene's mixer; the player joins it on first use.</summary>
    protected AudioMixer Mixer
    {
        get
        {
            if (mixer is not null) return mixer;
            mixer = Scene.GetSystem<AudioSystem>().Mixer;
            mixer.Register(this);
            return mixer;
        }
    }

    internal abstract void Render(Span<float> stereo, float gain);

    internal abstract void Advance(long frames);

    /// <summary>Writes one warning per clip whose rendering failed, as nothing of it will ever sound.</summary>
    protected void ReportIfFailed(AudioClip clip)
    {
        if (clip.FailureReported || clip.Error is not { } error) return;
        clip.FailureReported = true;
        Scene.Log.Warning($"Audio clip {clip.Name} could not be rendered: {error.Message}");
    }

    protected internal override void Awake() => _ = Mixer;

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => mixer?.Unregister(this);
}
