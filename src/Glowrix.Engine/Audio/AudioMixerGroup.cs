namespace Glowrix.Engine.Audio;

/// <summary>A bus of the mixer with its own volume; its sound passes through its parent's volume too.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels, kept between -80 and +20.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("A volume must be a number.", nameof(value));
            volumeDb = Math.Clamp(value, Decibels.Silent, Decibels.Max);
        }
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null && gain > 0f; g = g.Parent) gain *= Decibels.ToGain(g.volumeDb);
            return gain;
        }
    }

    public override string ToString() => Name;
}
