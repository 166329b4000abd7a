namespace Glowrix.Engine.Audio;

/// <summary>
/// The scene's mixer: groups (Master with Music and SFX under it), volumes exposed by name in decibels,
/// and <see cref="Mix"/>, which the sound device pulls blocks from. Until the first pull the players
/// move on with scene time instead, so a run without a device still plays, silently.
/// </summary>
public sealed class AudioMixer
{
    // Mixed sound below this level passes untouched; above it bends smoothly towards full scale.
    private const float Knee = 0.75f;

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly List<AudioPlayer> players = [];
    private double pendingFrames;

    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
        Music = CreateGroup("Music", Master);
        Sfx = CreateGroup("SFX", Master);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sfx { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IReadOnlyCollection<string> ExposedParameters => exposed.Keys;

    /// <summary>True once a sound device has pulled a block; from then on only the device moves playback on.</summary>
    public bool IsDeviceDriven { get; private set; }

    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup parent)
    {
        if (parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Makes a group's volume reachable by a parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels (kept between -80 and +20); false for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!exposed.TryGetValue(name, out var group)) return false;
        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        var found = exposed.TryGetValue(name, out var group);
        decibels = group?.VolumeDb ?? 0f;
        return found;
    }

    /// <summary>
    /// Writes the next block of interleaved stereo at 44100 Hz: every playing voice moves on by the block,
    /// scaled by its player's volume and group gains, summed and soft-clipped. Allocates nothing.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0)
            throw new ArgumentException("Interleaved stereo needs an even number of samples.", nameof(interleavedStereo));
        IsDeviceDriven = true;
        interleavedStereo.Clear();
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            player.Render(interleavedStereo, player.Volume * (player.Output ?? Master).Gain);
        }
        SoftClip(interleavedStereo);
    }

    internal void Register(AudioPlayer player)
    {
        if (!players.Contains(player)) players.Add(player);
    }

    internal void Unregister(AudioPlayer player) => players.Remove(player);

    /// <summary>Moves every voice on by scene time when no device pulls sound.</summary>
    internal void Advance(double seconds)
    {
        pendingFrames += seconds * AudioClip.SampleRate;
        var frames = (long)Math.Floor(pendingFrames + 1e-6);
        if (frames <= 0) return;
        pendingFrames -= frames;
        for (var i = 0; i < players.Count; i++) players[i].Advance(frames);
    }

    internal static float SoftClip(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee) return x;
        var bent = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return MathF.CopySign(bent, x);
    }

    private static void SoftClip(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = SoftClip(samples[i]);
    }
}
