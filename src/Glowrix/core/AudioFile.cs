using Glowrix.Engine.Audio;

namespace Glowrix.Core;

/// <summary>One row of the sound table; shared and mutable (selecting a background swaps the music clip).</summary>
public sealed class AudioFile
{
    public ClipName clipName;
    public AudioType clipType;
    public AudioClip? clip;
}
